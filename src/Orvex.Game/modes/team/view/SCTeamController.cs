using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.View;

/// <summary>The team battle scene's controller component: drives <see cref="TeamBattleController"/> once per displayed frame.</summary>
public sealed class SCTeamController : Component
{
    /// <summary>The controller template the team scene assembly instantiates.</summary>
    public const string TemplatePath = "Internal/Game/Team/Prefabs/TeamController";

    /// <summary>The mushrooms on screen, handed to the battle's world when it is made.</summary>
    public readonly BurstDisplay mushrooms = new();

    public readonly TeamBattleController controller;

    private Camera? mainCamera;

    public SCTeamController() => controller = new TeamBattleController(mushrooms);

    protected override void Start()
    {
        controller.HideLoadingOverlay = () => Orvex.Game.Content.SCGameLoading.HideLoading();
        controller.SpeedUpHeld = () => BattleInput.Current.IsSpeedUp;
        controller.Start();
        mainCamera = Camera.main;
        controller.PlaceCamera = (x, y, size) =>
        {
            if (mainCamera != null)
            {
                mainCamera.transform.localPosition = new Vector3(x, y, -10f);
                mainCamera.orthographicSize = size;
            }
        };
    }

    protected override void Update() => controller.Frame();

    protected override void OnDestroy()
    {
        controller.Destroy();
        mushrooms.Release();
    }

    protected override void OnApplicationQuit() => SessionRuntime.FileLog("SCTeamController", "OnApplicationQuit");

    /// <summary>Registers the controller template (again after a new engine loop cleared the templates).</summary>
    public static void EnsureRegistered()
    {
        if (!Templates.Has(TemplatePath))
        {
            Templates.Register(TemplatePath, Build);
        }
    }

    private static GameObject Build()
    {
        var go = new GameObject("TeamController");
        go.AddComponent<SCTeamController>();
        go.AddComponent<SCShield>();
        return go;
    }
}
