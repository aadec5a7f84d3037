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

    /// <summary>What the picker it opens acts on.</summary>
    public DeveloperServices? Services { get; private set; }

    /// <summary>In a debug build (the host's debug flag), the developer button; otherwise nothing.</summary>
    public static SCGMUI? Show(DeveloperServices services)
    {
        if (!ManifestInfo.IsDebug)
        {
            return null;
        }
        DeveloperTemplates.Register();
        var gm = Templates.Instantiate(TemplatePath)?.GetComponent<SCGMUI>();
        if (gm is not null)
        {
            gm.Services = services;
        }
        return gm;
    }

    protected override void Start() => ButtonClickListener.AddClickListener(gmBt, () => OpenPicker());

    /// <summary>What the button does: the test-account picker, whose closing uploads the user's match attributes.</summary>
    public SCMatchUITest? OpenPicker()
    {
        var s = Services ?? throw new InvalidOperationException("SCGMUI.Services was not handed over");
        return SCMatchUITest.ShowSelectUser(s, s.UploadAttribute);
    }
}
