using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Render;

/// <summary>
/// Makes each snake's visuals on its first displayed frame: a skin holder and its visuals, and for a nameless snake
/// the display name (a default offline, else the profile cache's answer).
/// </summary>
public class SnakeAppearFactory : ISnakeViewFactory
{
    public ISnakeView CreateSnakeView(SnakeInfo snake)
    {
        var appear = CreateSnakeAppear(snake, new SnakeComponent(snake.skinId));
        if (string.IsNullOrEmpty(snake.nickName))
        {
            if (OLGameConfig.is_single_mode)
            {
                snake.nickName = "默认昵称";
            }
            UserManager.FindUser(snake.Uid, profile =>
            {
                snake.nickName = profile.nickname ?? "";
                if (FileLog.need_log)
                {
                    FileLog.SaveFile("SnakeInfo", "FindUser nickname=" + profile.nickname);
                }
            });
        }
        return appear;
    }

    public virtual SnakeAppear CreateSnakeAppear(SnakeComponent component, int sortOrder) => new(component, sortOrder);

    /// <summary>The visuals of one snake; a mode whose snakes wear team colours passes the snake's team here.</summary>
    public virtual SnakeAppear CreateSnakeAppear(SnakeInfo snake, SnakeComponent component) => CreateSnakeAppear(component, snake.sortOrder);
}
