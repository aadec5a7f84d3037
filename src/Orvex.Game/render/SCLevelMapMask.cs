using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Render;

/// <summary>
/// The screen mask of the single-player levels: sized from the screen when it first becomes active and again after a resize (a little
/// larger than the screen), then placed at the camera centre and grown with the zoom every displayed frame until
/// the game has ended, after which it stays where it was.
/// </summary>
public sealed class SCLevelMapMask : Component
{
    private const string TAG = "SCMapMask";

    /// <summary>The mask's sprite (its picture is content); the mask object's own renderer when not set.</summary>
    public SpriteRenderer? sprite;
    public Transform? spriteTransform;
    public float scale_x;
    public float scale_y;

    /// <summary>A mask object drawing the built-in mask picture over the battle.</summary>
    public static SCLevelMapMask Create()
    {
        var go = new GameObject("LevelMapMask");
        var renderer = go.AddComponent<SpriteRenderer>();
        var texture = Resources.Load<Texture2D>(BattleView.MapMask);
        if (texture is not null)
        {
            renderer.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new System.Numerics.Vector2(0.5f, 0.5f));
        }
        renderer.sortingLayerName = "frame_anim";
        renderer.sortingOrder = 10;
        var mask = go.AddComponent<SCLevelMapMask>();
        mask.sprite = renderer;
        return mask;
    }

    protected override void Start()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        spriteTransform = sprite is not null ? sprite.transform : transform;
        SizeToScreen();
        spriteTransform.localScale = new Vector3(scale_x, scale_y, 1);
    }

    // The window size the scale was taken at: a resized window sizes the mask again.
    private int _screenW, _screenH;

    private void SizeToScreen()
    {
        var size = sprite?.sprite?.rect.size ?? System.Numerics.Vector2.Zero;
        var sw = _screenW = Screen.width;
        var sh = _screenH = Screen.height;
        // A mask without a picture keeps scale 1 instead of dividing by zero.
        scale_x = size.X > 0 ? sw * 1.2f / size.X : 1;
        scale_y = size.Y > 0 ? sh * 1.2f / size.Y : 1;
        Log.i(TAG, "------>sw=" + sw + " sh=" + sh);
    }

    /// <summary>After the frame's updates, so the camera of this frame is followed.</summary>
    protected override void LateUpdate()
    {
        if (spriteTransform is null || StaticInfo.is_game_end)
        {
            return;
        }
        if (Screen.width != _screenW || Screen.height != _screenH)
        {
            SizeToScreen();
        }
        float zoom = CameraInfo.map_scale;
        spriteTransform.position = new Vector3((float)CameraInfo.cx, (float)CameraInfo.cy, 1);
        spriteTransform.localScale = new Vector3(scale_x * zoom, scale_y * zoom, 1);
    }
}
