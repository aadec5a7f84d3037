/*
 * Builds a picture dialog as soon as Show is called and hands one closing method, HiddenView, to
 * both the close button and the EscapeCloser attached to the dialog's object.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The lobby's reward dialog: a picture with a close button.</summary>
public sealed class SCEscRewardDialog
{
    private SCEscRewardDialog(Transform parent)
    {
        gameObject = EscViewKit.NewObject("EscRewardDialog", parent);
        rewardContent = EscViewKit.NewImage("rewardContent", gameObject.transform);
        closeBt = EscViewKit.NewButton("closeBt", gameObject.transform);
        closeBt.onClick.AddListener(HiddenView);
        Orvex.Game.UI.EscapeCloser.Attach(gameObject, HiddenView);
    }

    public GameObject gameObject { get; }

    public Image rewardContent { get; }

    public Button closeBt { get; }

    public static SCEscRewardDialog Show(Transform parent) => new(parent);

    /// <summary>
    /// Destroys the object rather than switching it off, so showing the dialog again takes a new
    /// Show call.
    /// </summary>
    public void HiddenView() => EngineObject.Destroy(gameObject);
}
