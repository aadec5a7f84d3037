using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>What the team snakes and their collision use of a snake's attribute prop record.</summary>
public interface IAttrPropRecord
{
    /// <summary>The kind of the chosen prop.</summary>
    AttrPropType PropType { get; }

    /// <summary>Counts one turn of the prop's phases.</summary>
    void RefreshFrameCount();

    bool IsAttrPropEffect();

    /// <summary>The extra revive rate of the chosen prop's configuration (a revive pill's); 0 without one.</summary>
    FixFloat GetReviveRate();

    /// <summary>The prop changes the snake's colour (the hiding suit).</summary>
    bool NeedChangeColor();

    /// <summary>The snake's colour this turn (white; the hiding suit's alpha).</summary>
    Vector4 GetCurrentColor();

    bool HasDoubleCardInEffect();

    /// <summary>The distance inside which a met snake exposes a hidden one.</summary>
    FixFloat GetEffectDis();

    /// <summary>Seen by the own snake this turn.</summary>
    bool isAlphaExpose { get; set; }

    void AddAlphaExposeSnake(SnakeInfo snake);

    /// <summary>Empties the list of snakes that exposed this one.</summary>
    void ClearExposeSnakes();

    /// <summary>Refreshes the transparency of a hidden snake after detection.</summary>
    void CheckAlphaEffect();

    void NotifyAttrPropTips(AttrPropType type, bool show);
}
