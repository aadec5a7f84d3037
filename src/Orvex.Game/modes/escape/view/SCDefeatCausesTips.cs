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

    /// <summary>The texts before and after the cause, when the banner's art has them.</summary>
    public Text? before { get; private set; }

    public Text? after { get; private set; }

    /// <summary>The gap between the cause and the texts around it.</summary>
    public const float Gap = 10f;

    /// <summary>Takes the texts around the cause; each cause then sits between them.</summary>
    public void SetFrame(Text beforeText, Text afterText)
    {
        before = beforeText;
        after = afterText;
    }

    /// <summary>Moves the texts around the cause to its width: the smog's mark, or the nickname as drawn.</summary>
    private void Rebuild()
    {
        if (before is null || after is null)
        {
            return;
        }
        var field = smogHeart.gameObject.activeSelf ? smogHeart.rectTransform.sizeDelta.X : nickName.rectTransform.sizeDelta.X;
        var drawn = smogHeart.gameObject.activeSelf ? field : nickName.preferredWidth;
        var half = (drawn < field ? drawn : field) / 2f;
        var b = before.rectTransform;
        b.anchoredPosition = new System.Numerics.Vector2(-half - Gap - (b.sizeDelta.X / 2f), b.anchoredPosition.Y);
        var a = after.rectTransform;
        a.anchoredPosition = new System.Numerics.Vector2(half + Gap + (a.sizeDelta.X / 2f), a.anchoredPosition.Y);
    }

    public void HideView() => EscViewKit.SetActiveOrNot(gameObject, false);

    public void SetNickName(string? nick)
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, false);
        EscViewKit.SetEmojiText(nickName, nick, EscViewKit.NickMaxChars);
        Rebuild();
    }

    public void ShowSmogKill()
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, true);
        nickName.text = string.Empty;
        Rebuild();
    }
}
