/*
 * Lays out the video guide once in Build, then drives the clip from its own Update each frame. It
 * holds no playback state: SCGuideVideo advances the clip and decides when it is closed, and this
 * component stops calling it from then on. Build must run first, as Update does nothing without a
 * video.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The video guide's panel: a framed port showing the clip's frames and the close button.</summary>
public sealed class GuideVideoDriver : Component
{
    private SCGuideVideo? _video;
    private bool _first = true;

    internal void Build(SCGuideVideo video)
    {
        _video = video;
        var root = EscGuideLook.Stretch(video.gameObject);
        var backdrop = video.gameObject.GetComponent<Image>() ?? video.gameObject.AddComponent<Image>();
        backdrop.color = EscGuideLook.Backdrop;
        // A root not laid out yet stands for the UI canvas measured at start.
        var height = root.rect.size.Y > 0f ? root.rect.size.Y : ScreenUtil.UIHeight;
        var width = root.rect.size.X > 0f ? root.rect.size.X : ScreenUtil.UIWidth;
        // The largest 16:9 width that fits both limits: at 1334 by 750 the width allows 1040.5 and
        // the height 1048.9, so the clip is 1040.5 wide and about 585 high.
        var pw = EscGuideLook.Min(width * 0.78f, (height - 160f) * 16f / 9f);
        var frame = EscViewKit.NewImage("videoFrame", video.gameObject.transform);
        frame.sprite = UIFactory.RoundRect();
        frame.color = new Color(1f, 0.82f, 0.3f, 0.8f);
        frame.raycastTarget = false;
        // Same centre as the port but 12 units larger each way, which leaves a 6-unit border
        // showing.
        EscGuideLook.Place(frame.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(pw + 12f, (pw * 9f / 16f) + 12f));
        // Placed first among its siblings so the port is drawn over it.
        frame.transform.SetAsFirstSibling();
        video.videoPort.raycastTarget = false;
        EscGuideLook.Place(video.videoPort.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(pw, pw * 9f / 16f));
        EscGuideLook.ButtonLook(video.closeBt, "关闭", new Color(0.55f, 0.18f, 0.2f, 0.95f));
        EscGuideLook.Place(video.closeBt.gameObject.rectTransform!, new Vector2(1f, 1f), new Vector2(-90f, -50f), new Vector2(130f, 56f));
        video.closeBt.transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (_video is null || _video.IsClosed)
        {
            return;
        }
        // Runs once, before the clip's first step, and lifts the panel over its siblings.
        if (_first)
        {
            _first = false;
            transform.SetAsLastSibling();
            _video.OnFirstFrame();
        }
        _video.Update();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            _video.Close();
        }
    }
}
