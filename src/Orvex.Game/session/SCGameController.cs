/*
 * Drives the escape battle's BattleController from the engine's component callbacks: Start wires
 * and starts it, Update advances it by one frame and OnDestroy ends it. The controller reaches the
 * loading overlay and the camera through delegates set in Start.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006

/// <summary>The escape battle's controller component.</summary>
public sealed class SCGameController : Orvex.Engine.Component
{
    public readonly BattleController controller = new();

    private Orvex.Engine.Camera? mainCamera;

    protected override void Start()
    {
        BattleController.InstallEscapeEventSink();
        // Assigned before controller.Start(), so the hook is in place while the start runs.
        controller.HideLoadingOverlay = Orvex.Game.Content.SCGameLoading.HideLoading;
        controller.Start();
        mainCamera = Orvex.Engine.Camera.main;
        controller.PlaceCamera = (x, y, size) =>
        {
            // The camera is looked up once, in Start; with none found, placing does nothing.
            if (mainCamera != null)
            {
                mainCamera.transform.localPosition = new System.Numerics.Vector3(x, y, -10f);
                mainCamera.orthographicSize = size;
            }
        };
    }

    protected override void Update() => controller.Frame();

    protected override void OnDestroy() => controller.Destroy();

    protected override void OnApplicationQuit() => SessionRuntime.FileLog("SCGameController", "OnApplicationQuit");
}

#pragma warning restore IDE1006
