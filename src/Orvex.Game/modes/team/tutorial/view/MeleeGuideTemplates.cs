using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The tutorial interface's template "MeleeGuideUI" under the team interface prefabs: the tutorial's controller, its
/// HUD, skill buttons and step panel with the prompt overlays, laid out on the 1334 × 750 design.
/// </summary>
public static class MeleeGuideTemplates
{
    public const string MeleeGuideUI = GameUtil.AbTeamUiPrefabs + "MeleeGuideUI";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>Registers the tutorial's templates and those of its assembly (again after a new engine loop cleared them).</summary>
    public static void EnsureRegistered()
    {
        GameTemplates.EnsureRegistered();
        TeamHudTemplates.EnsureRegistered();
        if (!Templates.Has(MeleeGuideUI))
        {
            Templates.Register(MeleeGuideUI, Build);
        }
        // The battle view draws the map theme itself: its place in the assembly stays an empty object. The nickname
        // layer holds the attribute-prop banners and eyes.
        foreach (var name in GameUtil.gameCommonComponents)
        {
            string path = GameUtil.InternalCommonPrefabs + name;
            if (!Templates.Has(path))
            {
                Templates.Register(path, name == SCGameNickLayer.Name ? SCGameNickLayer.Build : (Func<GameObject>)(() => new GameObject(name)));
            }
        }
    }

    /// <summary>The controller (its own object, so it runs before the interface each frame), then the canvas.</summary>
    public static GameObject Build()
    {
        var controllerObject = new GameObject("MeleeGuideController");
        var controller = controllerObject.AddComponent<SCMeleeGuideController>();
        controllerObject.AddComponent<SCShield>();

        GameObject canvas = UIFactory.Canvas("MeleeGuideCanvas", 5);
        var guideUi = canvas.AddComponent<SCMeleeGuideUI>();
        Transform root = canvas.transform;
        var centre = new Vector2(0.5f, 0.5f);

        GameObject stepOpBg = FullScreen(root, "stepOpBg", Dim, raycast: false);
        // The blinking pointer of the operation steps; the panel keeps it above the spore button.
        RawImage opPointer = Picture(stepOpBg.transform, "pointer", MeleeGuideArt.Pointer, new Vector2(1f, 0f), new Vector2(-190f, 310f), new Vector2(80f, 80f));
        opPointer.gameObject.AddComponent<SCMeleeStepPointerAnim>().RawImage = opPointer;
        stepOpBg.SetActive(false);
        SCMeleeGuideSkillUI skills = SCMeleeGuideSkillUI.Create(root);

        GameObject panelObject = UIFactory.Stretch(root, "MeleeGuidePanel");
        panelObject.SetActive(false);
        Transform panelRoot = panelObject.transform;
        var panel = panelObject.AddComponent<SCMeleeGuidePanel>();
        panel.guideController = controller;
        panel.guideSkillUi = skills;
        panel.guideUi = guideUi;
        panel.stepOpBg = stepOpBg;
        panel.opPointer = opPointer.transform;

        panel.burstRing = UIFactory.Image(panelRoot, "burstRing", Vector2.Zero, Vector2.Zero, new Vector2(120f, 120f), Color.white, MeleeGuideArt.Sprite(MeleeGuideArt.Ring));
        panel.burstRing.raycastTarget = false;
        panel.burstRing.gameObject.AddComponent<SCMeleeStepPointerAnim>().RawImage = panel.burstRing;
        panel.stepBurst = Picture(panelRoot, "stepBurst", MeleeGuideArt.Burst1, Vector2.Zero, Vector2.Zero, new Vector2(180f, 56f));
        panel.burstTips2 = MeleeGuideArt.Texture(MeleeGuideArt.Burst2);
        panel.burstTips3 = MeleeGuideArt.Texture(MeleeGuideArt.Burst3);
        panel.burstRing.gameObject.SetActive(false);
        panel.stepBurst.gameObject.SetActive(false);

        panel.stepOpTips = Picture(panelRoot, "stepOpTips", MeleeGuideArt.Op1, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 200f));
        panel.opTips2 = MeleeGuideArt.Texture(MeleeGuideArt.Op2);
        panel.stepOpTips.gameObject.SetActive(false);
        // Above the attribute prop's button and the skill buttons along the bottom edge, clear of the snake in the middle.
        panel.nextBt = ButtonPicture(panelRoot, "nextBt", MeleeGuideArt.NextButton, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(240f, 84f));
        panel.nextBt.gameObject.SetActive(false);

        GameObject startStep = FullScreen(panelRoot, "startStep", Dim, raycast: true);
        Picture(startStep.transform, "card", MeleeGuideArt.Start, centre, new Vector2(0f, 20f), new Vector2(760f, 420f));
        RawImage startPointer = Picture(startStep.transform, "pointer", MeleeGuideArt.Pointer, centre, new Vector2(0f, -250f), new Vector2(80f, 80f));
        startPointer.gameObject.AddComponent<SCMeleeStepPointerAnim>().RawImage = startPointer;
        panel.startStep = startStep;
        startStep.SetActive(false);

        GameObject endStep = FullScreen(panelRoot, "endStep", Dim, raycast: true);
        Picture(endStep.transform, "card", MeleeGuideArt.End, centre, new Vector2(0f, 40f), new Vector2(760f, 420f));
        panel.endBt = ButtonPicture(endStep.transform, "endBt", MeleeGuideArt.EndButton, centre, new Vector2(0f, -230f), new Vector2(280f, 92f));
        panel.endStep = endStep;
        endStep.SetActive(false);

        panel.exitObj = ButtonPicture(panelRoot, "exitObj", MeleeGuideArt.ExitButton, new Vector2(0f, 1f), new Vector2(90f, -56f), new Vector2(136f, 64f)).gameObject;
        panel.exitObj.SetActive(false);
        panelObject.SetActive(true);
        return canvas;
    }

    private static GameObject FullScreen(Transform parent, string name, Color color, bool raycast)
    {
        GameObject go = UIFactory.Stretch(parent, name);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return go;
    }

    private static RawImage Picture(Transform parent, string name, string art, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var image = UIFactory.Rect(parent, name, anchor, pos, size).AddComponent<RawImage>();
        image.texture = MeleeGuideArt.Texture(art);
        image.raycastTarget = false;
        return image;
    }

    private static Button ButtonPicture(Transform parent, string name, string art, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        Image image = UIFactory.Image(parent, name, anchor, pos, size, Color.white, MeleeGuideArt.Sprite(art));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }
}
