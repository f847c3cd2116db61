namespace Game.Parental;

/// <summary>How a parental gate ended.</summary>
public enum GateOutcome
{
    Passed,
    WrongAnswer,
    Closed,
    TimedOut,
}
