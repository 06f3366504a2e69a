using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>What the runner's touch reaches up a collider's parents: a person, a duck, the chaser or a trap.</summary>
public interface IHitReceiver
{
    void hit();

    /// <summary>"hit" from <paramref name="from"/> up through its parents: the first object with a receiver takes it.</summary>
    static bool send(Node from) => from.CallUpwards<IHitReceiver>(static r => r.hit());
}
