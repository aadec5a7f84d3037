using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The loader of the editor's scene: instantiates the panel when it wakes.</summary>
public sealed class SCOperateLoader : Component
{
    protected override void Awake()
    {
        SCOperateSettingUI.Register();
        Templates.Instantiate(SCOperateSettingUI.ScenePanelPath);
    }

    public static void BuildScene()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.09f, 0.11f, 0.16f, 1f);
        new GameObject("OperateLoader").AddComponent<SCOperateLoader>();
    }
}
