using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level screens' contract

/// <summary>
/// The start or replay button of a level card and of the start dialog: its text, background and apple price follow
/// where the level stands for the user. A press while a start is under way is ignored.
/// </summary>
public sealed class SLStartButton
{
    public const string StartText = "开始闯关";
    public const string ReplayText = "重新闯关";

    private Action? click;

    public SLStartButton(Transform parent)
    {
        gameObject = EscViewKit.NewObject("startBtn", parent);
        _button = EscViewKit.NewButton("button", gameObject.transform);
        btnText = EscViewKit.NewText("btnText", _button.transform);
        countText = EscViewKit.NewText("countText", _button.transform);
        appleImg = EscViewKit.NewImage("appleImg", _button.transform);
        _button.onClick.AddListener(Click);
        SLScreenArt.LayoutStartButton(this);
    }

    public GameObject gameObject { get; }

    public Button _button { get; }

    public Text btnText { get; }

    public Text countText { get; }

    public Image appleImg { get; }

    /// <summary>The green background (the level to play now); else the yellow one (a replay).</summary>
    public bool isGreen { get; private set; }

    public void SetOnSingleClickListener(Action? action) => click = action;

    public void Click()
    {
        if (SLGameManager.Manager.IsStartPending || LoadingDialog.IsShown)
        {
            return;
        }
        click?.Invoke();
    }

    public void Refresh(int level)
    {
        var data = SLDataManager.Manager;
        var next = data.getCanStartMaxLevel();
        if (level > next)
        {
            gameObject.SetActive(false);
            return;
        }
        isGreen = level == next;
        btnText.text = isGreen ? StartText : ReplayText;
        gameObject.SetActive(true);
        var price = data.getFreeChance() > 0 ? 0 : data.getStartLevelAppleCount();
        appleImg.gameObject.SetActive(price >= 1);
        countText.gameObject.SetActive(price >= 1);
        countText.text = price.ToString(CultureInfo.InvariantCulture);
        SLScreenArt.DressStartButton(this);
    }
}
