using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the operation names are the activity screens' contract

/// <summary>The loading dialog as the server flow uses it; the screens provide it.</summary>
public interface ISLLoadingDialog
{
    void Show();

    void Hide();
}
