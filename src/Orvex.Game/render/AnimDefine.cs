using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The effects of each game type, named by their position in the list.</summary>
public static class AnimDefine
{
    public const int BombEnemy = 0;
    public const int BombSelf = 1;
    public const int BigBoxOpen = 2;
    public const int SmallBoxOpen = 3;
    public const int BeAttached = 4;
    public const int BeCrashed = 5;
    public const int BombFly = 6;
    public const int HeartBreak = 7;

    public static void InitAnimConfig(List<AnimInfo> list)
    {
        list.Clear();
        if (ManifestInfo.GameType != 1)
        {
            return;
        }
        const string A = FrameHelper.EscAtlasFolder;
        list.Add(new AnimInfo(A + "bomb_exp_enemy", FrameHelper.GetBombEnemyFrameRule(null)));
        list.Add(new AnimInfo(A + "bomb_exp_self", FrameHelper.GetBombSelfFrameRule(null)));
        list.Add(new AnimInfo(A + "big_box_open", FrameHelper.GetBigBoxOpenFrameRule(null)));
        list.Add(new AnimInfo(A + "small_box_crash", FrameHelper.GetSmallBoxCrashedFrameRule(null)));
        list.Add(new AnimInfo(A + "be_attacked", FrameHelper.GetBeAttackedFrameRule(null)));
        list.Add(new AnimInfo(A + "be_crashed", FrameHelper.GetBeCrashedFrameRule(null)));
        list.Add(new AnimInfo(A + "bomb_fly", FrameHelper.GetBombFlyFrameRule(null)));
        list.Add(new AnimInfo(A + "heart_break_anim", FrameHelper.GetHeartBreakFrameRule(null)));
    }

    public static Texture2D? GetAnimTexture(string name) => Resources.Load<Texture2D>(name);
}
