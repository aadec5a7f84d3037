/*
 * Wraps a root object handed in by the caller and adds one text child to it, which SetText fills.
 */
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

/// <summary>The loading screen's view: its one text.</summary>
public sealed class LoadingDialogUI
{
    public LoadingDialogUI(GameObject root)
    {
        gameObject = root;
        text = EscViewKit.NewText("text", root.transform);
    }

    public GameObject gameObject { get; }

    public Text text { get; }

    public void SetText(string? value)
    {
        // Null or empty input leaves the text as it was, so passing an empty value does not clear
        // an earlier message.
        if (!string.IsNullOrEmpty(value))
        {
            text.text = value;
        }
    }
}
