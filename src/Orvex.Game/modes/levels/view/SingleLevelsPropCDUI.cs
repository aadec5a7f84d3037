/*
 * Shows what is left of the shield and the magnet as two ring images, both made under the given
 * parent. Each tick reads the two elapsed shares from the HUD source and turns them into a fill
 * and a visibility.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>The shield's and the magnet's cooldown rings: they empty as the prop runs out.</summary>
public sealed class SingleLevelsPropCDUI
{
    public SingleLevelsPropCDUI(Transform parent)
    {
        shieldProgress = EscViewKit.NewImage("shieldProgress", parent, false);
        magnetProgress = EscViewKit.NewImage("magnetProgress", parent, false);
    }

    public Image shieldProgress { get; }

    public Image magnetProgress { get; }

    public void Tick(ISLHudSource source)
    {
        SetProgress(shieldProgress, source.ShieldElapsed);
        SetProgress(magnetProgress, source.MagnetElapsed);
    }

    /// <summary>p = 1 - elapsed; outside 0..1 the ring hides.</summary>
    public static void SetProgress(Image ring, float elapsed)
    {
        var p = 1f - elapsed;
        // Both ends count as shown: elapsed 0.25 fills 0.75 and elapsed 1 leaves an empty ring,
        // while 1.2 or -0.1 hides it.
        var show = p >= 0f && p <= 1f;
        // Switches the object only on a change, since this runs at every tick.
        if (ring.gameObject.activeSelf != show)
        {
            ring.gameObject.SetActive(show);
        }
        if (show)
        {
            ring.fillAmount = p;
        }
    }
}
