using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A player's avatar and head-box frame from URLs; results for an older URL, or after the view is gone, are ignored.</summary>
public sealed class SCHeadIconView : Component
{
    public RawImage? headImage;
    public RawImage? headBorder;
    public Button? button;
    public Texture2D? defaultImage;
    public Texture2D? defaultBorder;
    public Action? clickAction;
    public string headImageTag = string.Empty;
    public string headBorderTag = string.Empty;

    /// <summary>Whether a downloaded avatar is clipped to the round head frame (<see cref="HeadClip"/>); the default head stays as drawn.</summary>
    public bool roundHead;

    /// <summary>The head-box picture URL of a box id, or null when the server's list has none.</summary>
    public static Func<int, string?> FindHeadBoxUrl { get; set; } = static _ => null;

    public void Set(string? avatar, int boxId)
    {
        SetAvatar(avatar);
        SetHeadBox(boxId);
    }

    public void SetAvatar(string? url)
    {
        Show(headImage, defaultImage);
        headImageTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            if (this && string.Equals(headImageTag, url, StringComparison.Ordinal))
            {
                Show(headImage, roundHead && t is not null ? HeadClip.Round(t) : t);
            }
        });
    }

    public void SetAvatar(Texture2D? texture) => Show(headImage, texture);

    public void SetHeadBox(int boxId)
    {
        Show(headBorder, defaultBorder);
        var url = FindHeadBoxUrl(boxId);
        if (url is not null)
        {
            SetBorder(url);
        }
    }

    public void SetBorder(string? url)
    {
        Show(headBorder, defaultBorder);
        headBorderTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            if (this && string.Equals(headBorderTag, url, StringComparison.Ordinal))
            {
                Show(headBorder, t);
            }
        });
    }

    public void SetBorder(Texture2D? texture) => Show(headBorder, texture);

    public void SetOnClickListener(Action? action)
    {
        if (action is null)
        {
            return;
        }
        clickAction = action;
        button?.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (clickAction is null)
        {
            return;
        }
        SoundUtil.Play(SoundUtil.sound_click);
        clickAction();
    }

    private static void Show(RawImage? img, Texture2D? t)
    {
        if (img is not null)
        {
            img.texture = t;
        }
    }
}
