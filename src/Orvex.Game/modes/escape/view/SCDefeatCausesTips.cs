using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The defeat cause inside the hit banner: the smog picture, or the killer's nickname.</summary>
public sealed class SCDefeatCausesTips
{
    /// <summary>The texts around the cause.</summary>
    public const string Before = "你被";
    public const string After = "淘汰了";

    /// <summary>The smog's mark.</summary>
    public const string SmogPicture = "AB/Esc/Game/Image/Banner/defeat_smog";

    private SCDefeatCausesTips(Transform parent)
    {
        gameObject = EscViewKit.NewObject("DefeatCausesTips", parent);
        smogHeart = EscViewKit.NewImage("smogHeart", gameObject.transform, false);
        nickName = EscViewKit.NewText("nickName", gameObject.transform);
        HideView();
    }

    public GameObject gameObject { get; }

    public Image smogHeart { get; }

    public Text nickName { get; }

    public static SCDefeatCausesTips GetTips(Transform parent) => new(parent);

    public void HideView() => EscViewKit.SetActiveOrNot(gameObject, false);

    public void SetNickName(string? nick)
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, false);
        EscViewKit.SetEmojiText(nickName, nick, EscViewKit.NickMaxChars);
    }

    public void ShowSmogKill()
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, true);
        nickName.text = string.Empty;
    }
}
