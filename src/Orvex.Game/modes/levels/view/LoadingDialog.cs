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
/// The activity's modal loading screen with an optional text. At most one exists; it goes on Hide, on the next Show,
/// or by itself 10 s after it was shown. Safe to call at any time.
/// </summary>
public static class LoadingDialog
{
    public const float OverTimeSeconds = 10f;

    private static int _generation;

    /// <summary>The open loading screen, or none.</summary>
    public static GameObject? dialog { get; private set; }

    public static LoadingDialogUI? ui { get; private set; }

    public static bool IsShown => dialog is not null && dialog;

    /// <summary>The server flow's view of this dialog.</summary>
    public static ISLLoadingDialog Adapter { get; } = new LoadingAdapter();

    public static void Show(string? text = null)
    {
        Hide();
        try
        {
            dialog = SLViewKit.Root("LoadingDialog");
            ui = new LoadingDialogUI(dialog);
            ui.SetText(text);
            SLScreenArt.LayoutLoading(ui);
            var mine = ++_generation;
            // The automatic hide is withdrawn by bumping the generation: a later Show or Hide makes it a no-op.
            WebRuntime.Scheduler.After(OverTimeSeconds, () =>
            {
                if (mine == _generation)
                {
                    Hide();
                }
            });
        }
        catch (Exception e)
        {
            Log.i("LoadingDialog", "------>LoadingDialog show " + e.Message);
        }
    }

    public static void Hide()
    {
        _generation++;
        if (dialog is not null)
        {
            try
            {
                if (dialog)
                {
                    EngineObject.Destroy(dialog);
                }
            }
            catch (Exception e)
            {
                Log.i("LoadingDialog", "------>LoadingDialog Destroy " + e.Message);
            }
        }
        dialog = null;
        ui = null;
    }

    private sealed class LoadingAdapter : ISLLoadingDialog
    {
        public void Show() => LoadingDialog.Show();

        public void Hide() => LoadingDialog.Hide();
    }
}
