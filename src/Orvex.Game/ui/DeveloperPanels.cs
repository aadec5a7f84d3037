/*
 * Builds the object trees of three developer panels: the GM button, the user picker and the
 * settings form. Register ties each template path to its build method, which the template registry
 * can then run when that path is instantiated. Every build method follows the same order: create
 * an inactive canvas, add the panel component, fill in its references, then activate the root and
 * return it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The developer panels' templates, built in code.</summary>
internal static class DeveloperTemplates
{
    private static readonly Color Panel = new(0.12f, 0.14f, 0.2f, 0.95f);
    private static readonly Color ButtonColour = new(0.35f, 0.42f, 0.55f, 1f);

    public static void Register()
    {
        // A path that already has a template is left alone, so Register can be called repeatedly
        // and a template registered earlier under the same path stays in force.
        if (!Templates.Has(SCGMUI.TemplatePath))
        {
            Templates.Register(SCGMUI.TemplatePath, BuildGm);
        }
        if (!Templates.Has(SCMatchUITest.TemplatePath))
        {
            Templates.Register(SCMatchUITest.TemplatePath, BuildPicker);
        }
        if (!Templates.Has(SCSuperSetting.TemplatePath))
        {
            Templates.Register(SCSuperSetting.TemplatePath, BuildSettings);
        }
    }

    private static GameObject BuildGm()
    {
        var root = UIFactory.Canvas("GMUI", 90);
        // The root stays inactive until its references are set; otherwise the component added next
        // would wake while gmBt is still null.
        root.SetActive(false);
        var gm = root.AddComponent<SCGMUI>();
        // Bottom left, clear of the lobby's balances and buttons.
        gm.gmBt = UIFactory.Button(root.transform, "GM", "GM", new Vector2(0, 0), new Vector2(70, 40), new Vector2(100, 50), ButtonColour, out _);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildPicker()
    {
        var root = UIFactory.Canvas("MatchUserSelectUI", 95);
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = Panel;
        var ui = root.AddComponent<SCMatchUITest>();
        // The buttons fill three rows of five, and _users needs at least 15 slots.
        for (var i = 0; i < 15; i++)
        {
            var label = "U" + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The remainder picks the column and the integer division the row. For i = 7 that is
            // column 2, row 1: x = -360 + 2 * 180 = 0 and y = 160 - 80 = 80, with the label U8.
            ui._users[i] = UIFactory.Button(root.transform, "_user" + (i + 1), label, new Vector2(0.5f, 0.5f), new Vector2(-360 + (i % 5 * 180), 160 - (i / 5 * 80)), new Vector2(160, 60), ButtonColour, out _);
        }
        ui._exitGame = UIFactory.Button(root.transform, "_exitGame", "退出游戏", new Vector2(0.5f, 0.5f), new Vector2(-360, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.resetMatch = UIFactory.Button(root.transform, "resetMatch", "重新匹配", new Vector2(0.5f, 0.5f), new Vector2(-180, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.SuperUserButton = UIFactory.Button(root.transform, "SuperUserButton", "设置", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.nextSkin = UIFactory.Button(root.transform, "nextSkin", "换皮肤", new Vector2(0.5f, 0.5f), new Vector2(180, -120), new Vector2(160, 60), ButtonColour, out _);
        ui.CloseBt = UIFactory.Button(root.transform, "CloseBt", "关闭", new Vector2(0.5f, 0.5f), new Vector2(360, -120), new Vector2(160, 60), ButtonColour, out _);
        // The text call takes no position or size, so each label gets a box of its own. This one
        // hangs from the top edge and the next stands on the bottom edge, which keeps both 60
        // units from their edge at any canvas height.
        ui.Name = UIFactory.Text(UIFactory.Rect(root.transform, "NameBox", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 50)).transform, "Name", "", 30, Color.white);
        ui.skinId = UIFactory.Text(UIFactory.Rect(root.transform, "SkinBox", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(900, 50)).transform, "skinId", "", 26, Color.white);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildSettings()
    {
        var root = UIFactory.Canvas("SuperSettings", 96);
        root.SetActive(false);
        var bg = UIFactory.Stretch(root.transform, "Bg").AddComponent<Image>();
        bg.color = Panel;
        var ui = root.AddComponent<SCSuperSetting>();
        // Builds one labelled row at height y: the input box right of the centre and its caption
        // on the left. The name serves as both the box's object name and the visible caption, so
        // renaming a field changes what is displayed.
        InputField Field(string name, float y)
        {
            var box = UIFactory.Image(root.transform, name, new Vector2(0.5f, 0.5f), new Vector2(100, y), new Vector2(240, 56), new Color(1f, 1f, 1f, 0.12f));
            var f = box.gameObject.AddComponent<InputField>();
            // The input field draws what is typed through this child text, so it has to be
            // assigned before the panel wakes.
            f.textComponent = UIFactory.Text(box.transform, "Text", "", 28, Color.white);
            var label = UIFactory.Text(UIFactory.Rect(root.transform, name + "Label", new Vector2(0.5f, 0.5f), new Vector2(-200, y), new Vector2(300, 56)).transform, "Label", name, 26, Color.white);
            // The caption is only decoration and must not catch pointer events.
            label.raycastTarget = false;
            return f;
        }
        // The rows step down by 80 units, from 160 to -80, which leaves the line at -200 for the
        // three buttons.
        ui.visualDegree = Field("visualDegree", 160);
        ui.dangerDis = Field("dangerDis", 80);
        ui.normalAngularSpeed = Field("normalAngularSpeed", 0);
        ui.superAngularSpeed = Field("superAngularSpeed", -80);
        var save = UIFactory.Button(root.transform, "Save", "保存", new Vector2(0.5f, 0.5f), new Vector2(-200, -200), new Vector2(160, 60), ButtonColour, out _);
        save.onClick.AddListener(() => ui.OnSaveSettings());
        var close = UIFactory.Button(root.transform, "Close", "关闭", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(160, 60), ButtonColour, out _);
        close.onClick.AddListener(ui.OnClose);
        var single = UIFactory.Button(root.transform, "SingleMode", "单机模式", new Vector2(0.5f, 0.5f), new Vector2(200, -200), new Vector2(160, 60), ButtonColour, out _);
        single.onClick.AddListener(ui.OnSingleMode);
        root.SetActive(true);
        return root;
    }
}
