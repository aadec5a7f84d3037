namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>The tutorial's steps in their order.</summary>
public enum MeleeGuideStep
{
    Start = 0,
    StepOp1 = 1,
    StepOp2 = 2,
    StepBurst1 = 3,
    StepBurst2 = 4,
    StepBurst3 = 5,
    End = 6,
}
