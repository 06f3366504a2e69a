namespace LeapOLark;

/// <summary>A group of soap bubbles, spawned by the level generator.</summary>
public class bigcoins : kixmovieclip
{
    public override void started() => StartRoutine(bigcoin.cekbehind(this, 10f));
}
