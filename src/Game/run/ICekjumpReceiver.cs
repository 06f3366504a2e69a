namespace LeapOLark;

/// <summary>What a <see cref="colliderpoint"/> reaches up its parents when a trigger contact ends; nothing in the game answers yet.</summary>
public interface ICekjumpReceiver
{
    void cekjump();
}
