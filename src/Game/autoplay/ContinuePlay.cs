using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>The continue offer after a first crash: presses the continue button as soon as it shows.</summary>
public sealed class ContinuePlay : BotPlay
{
    public override bool Plays(BotTurn turn)
    {
        var button = turn.Runner.buttoncontinue;
        return button && button!.ActiveInHierarchy && g.endgame == 0;
    }

    public override BotPress Decide(BotTurn turn)
    {
        if (turn.WasDown) return BotPress.Up;
        return HeadlessHost.DefaultTapPoint(turn.Runner.buttoncontinue!) is Vector2 at ? BotPress.On(at) : BotPress.Up;
    }
}
