/*
 * Turns the smog's stages and rendered rectangle into two small-map images, a countdown text,
 * banners and sounds. Each Update finds the stage that is coming, announces it once when its
 * countdown falls within Smog_tips_time, refreshes the text when the whole second changes, and
 * finally refits the danger image. The safe rectangle is stored in small-map pixels by
 * UpdateSafeRegion and read again by UpdateDangerRegion, so the safe part has to run first for
 * both to agree in the same frame.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The smog on the small map: the current smog rectangle and the next safe one, the countdown before each stage
/// with its banner, alarm and follow-up text, and the music of the second and fourth stage.
/// </summary>
public sealed class SMSmogPositionLogic
{
    public const int PreAlarmTime = 3;
    public const string StartText = "危险！快前往安全区";

    private readonly IEscSmogView _smog;
    private readonly IEscHudWriter _hud;
    private readonly IEscSound _sound;
    private readonly IViewScheduler _main;
    private readonly float bw;
    private readonly float bh;
    private bool isPlaySound;
    /// <summary>
    /// The stage announced last, compared by reference; it also supplies the end turn at which the
    /// alert is hidden.
    /// </summary>
    private SmogStageView? lastSmogPosition;
    /// <summary>
    /// The second last shown, so the text, alarm and start count react once per second and not once
    /// per frame; -1 lets a first value of 0 through.
    /// </summary>
    private int lastAlertTime = -1;
    private float safe_left;
    private float safe_right;
    private float safe_top;
    private float safe_bottom;
    private float last_render_left;
    private float last_safe_left;

    public SMSmogPositionLogic(RectTransform dangerImage, RectTransform safeImage, GameObject alertBg, IEscSmogView smog, IEscHudWriter hud, IEscSound sound, IViewScheduler main)
    {
        this.dangerImage = dangerImage;
        this.safeImage = safeImage;
        this.alertBg = alertBg;
        _smog = smog;
        _hud = hud;
        _sound = sound;
        _main = main;
        alertText = alertBg.GetComponentInChildren<Text>(true) ?? EscViewKit.NewText("alertText", alertBg.transform);
        // Left 0, right 1, top 1, bottom 0: the safe rectangle covers the whole danger picture
        // until the first refit.
        dangerVector = new Vector4(0f, 1f, 1f, 0f);
        // Both images are scaled and placed against the danger image's size, so the safe image's
        // sizing relies on having the same unscaled size.
        var size = dangerImage.rect.size;
        bw = size.X;
        bh = size.Y;
        last_render_left = smog.SmogRender.left;
        last_safe_left = safe_left;
    }

    public int Smog_tips_time { get; set; } = 20;

    public RectTransform dangerImage { get; }

    public RectTransform safeImage { get; }

    public GameObject alertBg { get; }

    public Text alertText { get; }

    /// <summary>The danger picture's "_Vector": the next safe rectangle in the danger picture's 0 to 1 coordinates.</summary>
    public Vector4 dangerVector { get; private set; }

    /// <summary>How many stage starts were reached.</summary>
    public int smogTime { get; private set; }

    /// <summary>The coming stage while the render turn lies strictly between the previous stage's end (or 0) and its start.</summary>
    internal SmogStageView? GetCurTipSmogPosition()
    {
        var stages = _smog.Stages;
        if (stages is null)
        {
            return null;
        }
        var t = _smog.renderTurnNum;
        var e = 0;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            // With stages at turns 100 to 200 and 300 to 400, turn 250 gives the second stage,
            // while 200, 300 and turn 0 give none.
            if (e < t && t < stage.startTurn)
            {
                return stage;
            }
            e = stage.endTurn;
        }
        return null;
    }

    /// <summary>Once per displayed frame, right after the HUD drained its queue.</summary>
    public void Update()
    {
        var t = _smog.renderTurnNum;
        var p = GetCurTipSmogPosition();
        if (p is not null)
        {
            // Widened to long before multiplying so that a large turn count cannot overflow int.
            // The division drops the fraction: 30 turns of 50 ms are 1500 ms, shown as 1 second.
            var ms = (long)_smog.turn_time * (p.startTurn - t);
            var s = (int)(ms / 1000);
            if (s <= Smog_tips_time && !ReferenceEquals(p, lastSmogPosition))
            {
                UpdateSafeRegion(p.target);
                lastSmogPosition = p;
                _hud.AddBannerMsg(EscHudEventType.EscBeforeSmog, "警告！辐射将在" + s.ToString(CultureInfo.InvariantCulture) + "秒钟后扩散！");
            }
            if (s <= Smog_tips_time && s != lastAlertTime)
            {
                lastAlertTime = s;
                ShowTips(s);
                // Holds exactly when s is 0, so a start is counted during the last second before
                // the start turn, once thanks to lastAlertTime.
                if (ms >= -999 && ms <= 999)
                {
                    // Delayed so that the zero countdown just written by ShowTips stays readable
                    // before the warning replaces it.
                    _main.After(1f, ShowStartSmogTips);
                    // The value before the increment picks the music: 1 means this is the second
                    // start, 3 the fourth.
                    var before = smogTime;
                    smogTime++;
                    if (before == 1)
                    {
                        _sound.PlayBgMusic(SoundUtil.sound_bg_music2);
                    }
                    else if (before == 3)
                    {
                        _sound.PlayBgMusic(SoundUtil.sound_bg_music3);
                    }
                }
            }
        }
        // Uses the remembered stage because the lookup returns none, or a later stage, once this
        // one has started.
        if (alertBg.activeSelf && lastSmogPosition is not null && t == lastSmogPosition.endTurn)
        {
            alertBg.SetActive(false);
        }
        UpdateDangerRegion();
    }

    private void ShowTips(int s)
    {
        if (!alertBg.activeSelf)
        {
            alertBg.SetActive(true);
        }
        alertText.text = "辐射预警 " + TimeUtil.FormatSecondMMSS(s);
        // The flag limits the alarm to one per pass through second 3; any other second clears it,
        // which arms it for the next stage.
        if (s == PreAlarmTime)
        {
            if (!isPlaySound)
            {
                _hud.AddSound(SoundUtil.sound_smog_alarm);
                isPlaySound = true;
            }
        }
        else
        {
            isPlaySound = false;
        }
    }

    private void ShowStartSmogTips() => alertText.text = StartText;

    private void UpdateSafeRegion(MapRect r)
    {
        var m = _smog.Map;
        safe_left = ToX(r.left, m);
        safe_right = ToX(r.right, m);
        safe_top = ToY(r.top, m);
        safe_bottom = ToY(r.bottom, m);
        // For a width of 200 and edges at 100 and 200, the scale is 0.5 and the x position 50, the
        // centre's offset from the middle of the small map.
        safeImage.localScale = new Vector3((safe_right - safe_left) / bw, (safe_top - safe_bottom) / bh, 0f);
        safeImage.localPosition = new Vector3((safe_right + safe_left - bw) * 0.5f, (safe_top + safe_bottom - bh) * 0.5f, 0f);
    }

    private void UpdateDangerRegion()
    {
        var smog = _smog.SmogRender;
        // Movement is judged by the two left edges alone; when neither has changed, the image and
        // vector stay as they are.
        if (IsEqual(smog.left, last_render_left) && IsEqual(safe_left, last_safe_left))
        {
            return;
        }
        last_render_left = smog.left;
        last_safe_left = safe_left;
        var m = _smog.Map;
        var l = ToX(smog.left, m);
        var r = ToX(smog.right, m);
        var top = ToY(smog.top, m);
        var b = ToY(smog.bottom, m);
        var w = r - l;
        var h = top - b;
        if (w == 0f || h == 0f)
        {
            // A smog shrunk to a line has no inside to map the safe rectangle into.
            return;
        }
        dangerImage.localScale = new Vector3(w / bw, h / bh, 0f);
        dangerImage.localPosition = new Vector3((r + l - bw) * 0.5f, (top + b - bh) * 0.5f, 0f);
        // Measured from the smog's left and bottom edges: with smog from 50 to 150 and safe from
        // 75 to 125, x runs from 0.25 to 0.75.
        dangerVector = new Vector4((safe_left - l) / w, (safe_right - l) / w, (safe_top - b) / h, (safe_bottom - b) / h);
    }

    /// <summary>The safe rectangle in small-map pixels (left, right, top, bottom).</summary>
    public (float left, float right, float top, float bottom) SafeRect => (safe_left, safe_right, safe_top, safe_bottom);

    /// <summary>
    /// Maps a world x to pixels from the small map's left edge, 0 to bw inside the map; a map
    /// without width gives 0.
    /// </summary>
    private float ToX(float x, MapRect m)
    {
        var width = m.right - m.left;
        return width == 0f ? 0f : (x - m.left) / width * bw;
    }

    private float ToY(float y, MapRect m)
    {
        var height = m.top - m.bottom;
        return height == 0f ? 0f : (y - m.bottom) / height * bh;
    }

    private static bool IsEqual(float a, float b)
    {
        var d = a - b;
        return d < 1e-6f && d > -1e-6f;
    }
}
