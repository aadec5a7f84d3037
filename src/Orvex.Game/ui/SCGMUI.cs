using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The developer button of the escape lobby, shown only in debug builds; it opens the test-account picker.</summary>
public sealed class SCGMUI : Component
{
    public const string TemplatePath = "Internal/Prefabs/Game/GMUI";

    public Button? gmBt;

    /// <summary>Sends the user's match attributes to the match server (set by the session).</summary>
    public static Action? UploadAttribute { get; set; }

    public static SCGMUI? Show()
    {
        if (!ManifestInfo.IsDebug)
        {
            return null;
        }
        DeveloperTemplates.Register();
        return Templates.Instantiate(TemplatePath)?.GetComponent<SCGMUI>();
    }

    protected override void Start() =>
        ButtonClickListener.AddClickListener(gmBt, () => SCMatchUITest.ShowSelectUser(() => UploadAttribute?.Invoke()));
}
