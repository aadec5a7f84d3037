using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The per-turn spawner: hands every born rule due in the turn to the factory of its element type.
/// </summary>
public static class LevelManager
{
    /// <summary>Called with the turn and the rule for every rule that fires.</summary>
    public delegate void OnElementBorn(int turnNum, BornInfo bornInfo);

    /// <summary>The floater factory's birth of a rule; installed by that factory.</summary>
    public static Action<BornInfo>? FloaterBorn { get => Battle.Current.floaterBorn; set => Battle.Current.floaterBorn = value; }

    /// <summary>The smog's start; installed by the smog factory.</summary>
    public static Action? SmogBorn { get => Battle.Current.smogBorn; set => Battle.Current.smogBorn = value; }

    /// <summary>The big-box factory's birth of a rule; installed by that factory.</summary>
    public static Action<BornInfo>? BigBoxBorn { get => Battle.Current.bigBoxBorn; set => Battle.Current.bigBoxBorn = value; }

    /// <summary>The mushroom factory's birth of a rule; installed by that factory.</summary>
    public static Action<BornInfo, int>? BurstBorn { get => Battle.Current.burstBorn; set => Battle.Current.burstBorn = value; }

    /// <summary>The warning before a mushroom boss; installed by the mushroom factory.</summary>
    public static Action<BornInfo, int>? BurstPreview { get => Battle.Current.burstPreview; set => Battle.Current.burstPreview = value; }

    /// <summary>Fires every rule of the schedule due in the turn, in schedule order.</summary>
    public static void CheckLevelInfo(int turnNum, OnElementBorn? callback)
    {
        List<BornInfo> rules = DynamicCreater.GetInstance().GetTurnBornInfo();
        int count = rules.Count;
        for (int i = 0; i < count; i++)
        {
            BornInfo rule = rules[i];
            if (rule.IsBornTurn(turnNum))
            {
                ElementType type = rule.element_type;
                callback?.Invoke(turnNum, rule);
                switch (type)
                {
                    case ElementType.Snake:
                        SnakeManager.GetInstance()?.AddAiSnake(rule, turnNum);
                        break;
                    case ElementType.Floater:
                        FloaterBorn?.Invoke(rule);
                        break;
                    case ElementType.Smog:
                        SmogBorn?.Invoke();
                        break;
                    case ElementType.BigBox:
                        BigBoxBorn?.Invoke(rule);
                        break;
                    case ElementType.Burst:
                        BurstBorn?.Invoke(rule, turnNum);
                        break;
                }
            }
            else if (rule.IsPreviewTurn(turnNum) && rule.element_type == ElementType.Burst)
            {
                BurstPreview?.Invoke(rule, turnNum);
            }
        }
    }
}
