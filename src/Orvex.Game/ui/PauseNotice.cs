using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>
/// The notice over a battle that stands still because its window is in the background (minimised, or another window
/// has the focus): a dimmed screen with <see cref="Text"/>. The battle tells it when to show; it takes no pointer.
/// </summary>
public sealed class PauseNotice : Component
{
    public const string Text = "游戏已暂停，回到窗口继续";

    private GameObject? _body;

    public bool Shown => _body is not null && _body.activeSelf;

    /// <summary>A hidden notice on a canvas of its own, under the dialogs.</summary>
    public static PauseNotice Create()
    {
        var root = UIFactory.Canvas("PauseNotice", 90);
        var notice = root.AddComponent<PauseNotice>();
        var body = UIFactory.Stretch(root.transform, "Body");
        var dim = body.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.45f);
        dim.raycastTarget = false;
        var plate = UIFactory.Image(body.transform, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 120), new Color(0.12f, 0.16f, 0.26f, 0.92f));
        plate.raycastTarget = false;
        UIFactory.Text(plate.transform, "Text", Text, 34, Color.white);
        body.SetActive(false);
        notice._body = body;
        return notice;
    }

    public void Show(bool shown)
    {
        if (_body is not null && _body.activeSelf != shown)
        {
            _body.SetActive(shown);
        }
    }
}
