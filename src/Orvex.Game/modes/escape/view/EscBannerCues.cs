using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The pictures of the banner's smog and air-drop warnings (the banner shows them in place of its text).</summary>
public static class EscBannerCues
{
    public const string SmogAlarm = "AB/Esc/Game/Image/Banner/smog_alarm_tips";
    public const string AirDropPre = "AB/Esc/Game/Image/Banner/air_drop_pre_tips";
    public const string AirDropTurn = "AB/Esc/Game/Image/Banner/air_drop_turn_tips";

    private static readonly Vector2 Size = new(640f, 64f);

    /// <summary>Gives each warning picture its sprite, centred on the banner; a missing picture stays see-through.</summary>
    public static void Apply(SCEscBannerTips banner, Func<string, Sprite?>? load = null)
    {
        load ??= static path => AssetUtilCommon.LoadRes<Sprite>(path);
        Set(banner.smogAlarmTips, load(SmogAlarm));
        Set(banner.airDropPreTips, load(AirDropPre));
        Set(banner.airDropTurnTips, load(AirDropTurn));
    }

    private static void Set(Image cue, Sprite? sprite)
    {
        cue.raycastTarget = false;
        if (sprite is null)
        {
            return;
        }
        cue.sprite = sprite;
        cue.color = Color.white;
        var rt = cue.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Size;
    }
}
