// Stand-ins until the drawing and physics modules land; removed at merge.
using System.Numerics;
namespace LeapOLark.Platform;

public abstract class Renderer : Component
{
    public string SortingLayer = "Default";
    public int SortingOrder;
    public ColorF Color = ColorF.White;
    public virtual Bounds GetWorldBounds() => new(Transform.Position, Vector3.Zero);
}
public sealed class SpriteRenderer : Renderer { public Sprite? Sprite; public bool FlipX, FlipY; public string? Shader; }
public sealed class SlicedSpriteRenderer : Renderer { public Sprite? Sprite; public Vector2 Size; }
public sealed class TextLabel : Renderer { public string Text = ""; public float FontSize = 36; public Bounds GetBounds() => default; }
public sealed class SortingGroup : Component { public string SortingLayer = "Default"; public int SortingOrder; }

public struct RaycastHit2D { public Collider2D? Collider; public Vector2 Point, Normal; public float Distance; }

public static class PendingPhysics
{
    extension(PhysicsWorld w)
    {
        public int NameToLayer(string n) => n == "Default" ? 0 : -1;
        public bool GetLayerCollision(int a, int b) => true;
        public RaycastHit2D Raycast(Vector2 o, Vector2 d, float dist, int mask) => default;
    }

    extension(Rigidbody2D rb)
    {
        public Vector2 Position => new(rb.Transform.Position.X, rb.Transform.Position.Y);
        public float Rotation => rb.Transform.Rotation;
        public void MovePosition(Vector2 p) => rb.Transform.Position = new Vector3(p, rb.Transform.Position.Z);
        public void MoveRotation(float r) => rb.Transform.Rotation = r;
    }
}
