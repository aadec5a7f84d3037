/*
 * Contract for a wreck's animation: RefreshAnimFrame returns nothing, so an implementation keeps
 * its progress as state that the getters and IsAnimEnd report.
 */
using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>An animation a wreck can run.</summary>
#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
public interface AnimImpl
#pragma warning restore IDE1006
{
    void RefreshAnimFrame();

    FixFloat GetAnimX();

    FixFloat GetAnimY();

    FixFloat GetAnimScale();

    bool IsAnimEnd();
}
