using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Bench;

/// <summary>
/// The 20 players of the team benchmarks on three sides and their scripted play. Each side goes for one mushroom at a
/// time: most of its snakes circle it (so it is encircled and pops) and one in four bites it (so it grows); one in
/// four of all players circles further out round a mushroom no side goes for and shoots spores at it. Every 20 turns
/// the fallen revive.
/// </summary>
internal sealed class TeamBenchSeats
{
    public const int Players = 20;

    /// <summary>The radius, in world units, at which a side's snakes circle the mushroom they go for.</summary>
    private const float CircleRadius = 1f;

    /// <summary>The radius at which the spore shooters circle, inside a spore's flight.</summary>
    private const float ShooterRadius = 2.5f;

    private sealed class Seat(int i) : IBattlePlayer, ITeamPlayer
    {
        public string uid { get; } = "p" + i;
        public string nickName => uid;
        public string vitalAttr => "";
        public int kill_effect_id => 0;
        public int team_id { get; } = 7 + i % 3;
        public int attrPropId => 0;
        public ITeamShowValue TeamBonus => TeamNoBonus.Instance;

        public int GetSkinId() => 3;
    }

    private sealed class MatchRecord : IBattleRecord
    {
        public int player_count => Players;
        public int turn_time => 50;
        public int gameEndTurnNum => 0;
        public int[]? teamIdLists { get; } = [7, 8, 9];
        public IReadOnlyList<IBattlePlayer> players { get; } = Enumerable.Range(1, Players).Select(i => (IBattlePlayer)new Seat(i)).ToArray();
    }

    private readonly CmdParam[] _spore = new CmdParam[1];
    private readonly List<int> _fallen = new(Players);

    /// <summary>One revive array per count, made here, so the turns allocate nothing.</summary>
    private readonly int[][] _reviveArrays = new int[Players + 1][];

    public TeamBenchSeats()
    {
        for (int i = 1; i <= Players; i++)
        {
            _reviveArrays[i] = new int[i];
        }
    }

    /// <summary>The match record of the 20 players.</summary>
    public IBattleRecord Match { get; } = new MatchRecord();

    /// <summary>Fills <paramref name="action"/> with turn <paramref name="turn"/>'s steering, spore shots and revivals.</summary>
    public void Fill(FrameAction action, int turn)
    {
        action.turnNum = turn;
        List<SnakeInfo> all = SnakeManager.GetInstance().snakeArray!;
        List<BurstInfo> mushrooms = BurstFactory.GetInstance().burstInfos;
        action.pushScoreIndexArray = null;
        for (int seat = 1; seat <= Players; seat++)
        {
            int direction = (turn * 9 + seat * 17) % 360;
            SnakeInfo snake = all[seat - 1];
            if (mushrooms.Count > 0 && snake.isAlive)
            {
                bool shooter = seat % 4 == 0;
                int round = 3 * (turn / 600);
                BurstInfo target = mushrooms[(shooter ? 3 + seat / 4 + round : seat % 3 + round) % mushrooms.Count];
                float radius = shooter ? ShooterRadius : CircleRadius;
                PointInfo head = snake.GetHeadPointCollide();
                float dx = (float)(target.x - head.x);
                float dy = (float)(target.y - head.y);
                float toward = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                float heading = seat % 4 == 1 || distance > radius * 2 ? toward : toward + 90f - (distance - radius) / radius * 45f;
                direction = ((int)heading % 360 + 360) % 360;
                if (shooter && distance < radius * 1.5f && (turn + seat) % 40 == 0)
                {
                    _spore[0] = new CmdParam(seat, (int)(toward + 360f) % 360);
                    action.pushScoreIndexArray = _spore;
                }
            }
            action.SetInput(seat, direction, seat % 4 == 0 && turn % 16 < 4);
        }
        action.reviveIndexArray = null;
        if (turn % 20 != 0)
        {
            return;
        }
        _fallen.Clear();
        for (int i = 0; i < all.Count && _fallen.Count < Players; i++)
        {
            if (!all[i].isAi && !all[i].isAlive)
            {
                _fallen.Add(all[i].snake_index);
            }
        }
        if (_fallen.Count > 0)
        {
            int[] array = _reviveArrays[_fallen.Count];
            for (int i = 0; i < _fallen.Count; i++)
            {
                array[i] = _fallen[i];
            }
            action.reviveIndexArray = array;
        }
    }
}
