using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The full-screen picture behind the lobby; the rank boards change it while they are open.</summary>
public sealed class SCMatchBg : IEscMatchBg
{
    public const string TAG = "MatchBg";

    /// <summary>The crash report's title when the background cannot be made.</summary>
    public const string LoadFailed = "背景加载失败";

    /// <summary>The background's template in the match bundle.</summary>
    public const string TemplatePath = "AB/Match/Prefabs/EscMatchBg";

    private readonly Func<string, Texture2D?> _textures;

    public SCMatchBg(Transform parent, Func<string, Texture2D?> textures)
    {
        _textures = textures;
        gameObject = EscViewKit.NewObject("EscMatchBg", parent);
        try
        {
            gameObject.tag = TAG;
            bgImage = gameObject.AddComponent<RawImage>();
            SetBg(SCRankView.LobbyBg);
        }
        catch
        {
            EngineObject.DestroyImmediate(gameObject);
            throw;
        }
    }

    /// <summary>The name of the match content bundle the background comes from.</summary>
    public static string MatchAsset { get; set; } = "escmatch";

    /// <summary>
    /// Makes the background; one that cannot be made leaves nothing behind the lobby and is reported to the host's
    /// crash reporter with its bundle, its template path and the failure's text.
    /// </summary>
    public static SCMatchBg? ShowMatchBg(Transform parent, Func<string, Texture2D?> textures)
    {
        try
        {
            return new SCMatchBg(parent, textures);
        }
        catch (Exception e)
        {
            CrashHelper.RecordCustomException(LoadFailed, "match asset = " + MatchAsset + " path = " + TemplatePath, e.ToString());
            return null;
        }
    }

    public GameObject gameObject { get; }

    public RawImage bgImage { get; }

    /// <summary>The path of the picture shown.</summary>
    public string BgPath { get; private set; } = "";

    public void SetBg(string path)
    {
        BgPath = path;
        bgImage.texture = _textures(path);
    }
}
