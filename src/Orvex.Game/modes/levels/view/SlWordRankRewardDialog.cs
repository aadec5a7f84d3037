/*
 * Shows the world rank prize picture in a dialog over a dimmed background. ShowWorldRankReward
 * builds the dialog at once and returns it, while the picture named in the activity configuration
 * is fetched separately and placed by ShowPicture when it arrives. Close runs the caller's action
 * and removes the dialog.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the rank dialogs' contract

/// <summary>The world rank's prize: one picture, 838 wide, and close.</summary>
public sealed class SlWordRankRewardDialog
{
    public const float Width = 838f;

    private readonly Action? action;

    private SlWordRankRewardDialog(Action? action)
    {
        this.action = action;
        gameObject = SLViewKit.Root("SLWorldRewardUI");
        var t = gameObject.transform;
        UIFactory.Image(t, "dim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000, 1200), SLScreenArt.Dim);
        // The height stays zero until ShowPicture sizes the image, so no blank white box shows
        // while the picture loads.
        rawImage = UIFactory.Image(t, "rawImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, 0), Color.white);
        close = UIFactory.Button(t, "close", "X", new Vector2(0.5f, 0.5f), new Vector2(440, 300), new Vector2(56, 56), new Color(0.8f, 0.25f, 0.25f, 1f), out _);
        // The layout receives the dialog itself, so the picture and the close button have to exist
        // first.
        SLScreenArt.LayoutWorldReward(this);
        close.onClick.AddListener(Close);
    }

    public GameObject gameObject { get; }

    public Image rawImage { get; }

    public Button close { get; }

    public static SlWordRankRewardDialog ShowWorldRankReward(Action? action)
    {
        var dialog = new SlWordRankRewardDialog(action);
        var url = SLDataManager.Manager.getConfig().top_reward_img;
        // Without an address the dialog still opens, just with no picture.
        if (!string.IsNullOrEmpty(url))
        {
            TextureHelper.GetTexture(url, texture =>
            {
                // The dialog may have been closed before the texture came; its destroyed object
                // then tests false and the picture is dropped.
                if (texture is not null && dialog.gameObject)
                {
                    dialog.ShowPicture(texture);
                }
            });
        }
        return dialog;
    }

    /// <summary>The picture at 838 wide, its height in proportion.</summary>
    public static Vector2 PictureSize(int width, int height) => new(Width, width > 0 ? Width * height / width : 0f);

    public void ShowPicture(Texture2D texture)
    {
        rawImage.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
        var size = PictureSize(texture.width, texture.height);
        rawImage.rectTransform.sizeDelta = size;
        // Close sits on the picture's upper right corner.
        close.gameObject.rectTransform!.anchoredPosition = new Vector2((size.X / 2) - 16, (size.Y / 2) - 16);
    }

    public void Close()
    {
        // Runs before the dialog is destroyed, so the action still finds it on screen.
        action?.Invoke();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
