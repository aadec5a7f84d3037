using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Render;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the developer picker's contract

/// <summary>The hidden entry to the developer picker on the hub's title: the third press opens it, when enabled.</summary>
public sealed class SLDebugMainTitleUI
{
    /// <summary>Set by the hub; only debug builds enable it.</summary>
    public bool enable;

    public int touchtimes { get; private set; }

    public void OnPointerDown()
    {
        if (!enable)
        {
            return;
        }
        touchtimes++;
        if (touchtimes > 2)
        {
            touchtimes = 0;
            SceneUtil.LoadSingleLevelsHomeScene();
        }
    }
}
