namespace Velmora.QuestSystem;

/// <summary>
/// How a quest's progress builds up: a <c>Moment</c> quest adds to its own stored value, a <c>Constant</c> quest
/// adds to a value read from the game's state.
/// </summary>
public enum QuestStackType
{
    None = 0,
    Constant = 1,
    Moment = 2,
}
