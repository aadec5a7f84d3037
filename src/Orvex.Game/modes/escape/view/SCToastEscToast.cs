using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The screens' toast on the toolkit's single live toast.</summary>
public sealed class SCToastEscToast : IEscToast
{
    public static readonly SCToastEscToast Instance = new();

    public void Show(string text) => SCToast.Show(text);
}
