using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Sits on a collider object of the scene: when one of its trigger contacts ends it sends "cekjump" up its parents.</summary>
public class colliderpoint : Component
{
    protected override void OnTriggerExit(Collider2D other) => Node.CallUpwards<ICekjumpReceiver>(static r => r.cekjump());
}
