/*
 * A click calls DisplayFps.ChangeFps and then picks the icon from OLGameConfig.is_high_fps; Start
 * shows the icon once before any click.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>A button switching between 30 and 60 frames per second.</summary>
public sealed class SCFpsChange : Component
{
    public Button? fpsChangeBt;
    public Image? fpsImage;
    public Sprite? fps30;
    public Sprite? fps60;

    protected override void Start()
    {
        ButtonClickListener.AddClickListener(fpsChangeBt, () =>
        {
            DisplayFps.ChangeFps();
            // Runs after the change so that the icon follows the flag as it then stands.
            ShowMode();
        });
        ShowMode();
    }

    private void ShowMode()
    {
        if (fpsImage is not null)
        {
            fpsImage.sprite = OLGameConfig.is_high_fps ? fps60 : fps30;
        }
    }
}
