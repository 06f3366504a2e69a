// Temporary declarations; each type moves to its own file as the engine fills in.
namespace LeapOLark.Platform;

public class Node { }
public class Transform { }
public class Component { }
public class Camera : Component { }
public class AudioSource : Component { }
public class AudioClip { }
public class SpriteAtlas { }
public class Sprite { }
public class ClipLibrary { }
public struct ColorF { public float r, g, b, a; public ColorF(float r, float g, float b, float a) { this.r = r; this.g = g; this.b = b; this.a = a; } }
public struct RectF { public float x, y, width, height; public RectF(float x, float y, float w, float h) { this.x = x; this.y = y; width = w; height = h; } }
