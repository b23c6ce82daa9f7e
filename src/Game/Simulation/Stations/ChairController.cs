/*
 * Keeps one chair's place in its table and its booking state, which callers change through the
 * methods below without any check of the state before. SetTableChairIndex must come first: until
 * it creates the state machine, the state changes do nothing.
 */
using Engine;

/// <summary>One chair of a table: booked by a guest's seat search and freed a second after its guest leaves.</summary>
public class ChairController : Component
{
    public enum ChairStates
    {
        NotBooked = 0,
        Booked = 1,
        GuestSeated = 2,
    }

    public int TableIndex;
    public int ChairIndex;
    public Transform? _seatTrf;
    public StateMachine<ChairStates>? ChairState;

    public void SetTableChairIndex(int tableIndex, int chairIndex)
    {
        TableIndex = tableIndex;
        ChairIndex = chairIndex;
        // An existing state machine is reused, and the next line frees the chair whatever state it
        // was in.
        ChairState ??= new StateMachine<ChairStates>(ChairStates.NotBooked);
        ChairState.ChangeState(ChairStates.NotBooked);
    }

    public int GetChairIndex() => ChairIndex;

    public int GetTableIndex() => TableIndex;

    public void BookingChair() => ChairState?.ChangeState(ChairStates.Booked);

    public void GuestLeaveChair() => ChairState?.ChangeState(ChairStates.NotBooked);

    public void SetChairState(ChairStates state) => ChairState?.ChangeState(state);

    /// <summary>
    /// True only for Booked: a chair in GuestSeated answers false too, so false doesn't mean the
    /// chair is free.
    /// </summary>
    public bool IsChairBooked() => ChairState?.CurrentState == ChairStates.Booked;

    public Transform GetSeatTransform() => _seatTrf ?? Transform;
}
