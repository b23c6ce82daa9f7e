/// <summary>
/// The character kit's generic state holder: one current value of an enum. Changing to the value it already
/// holds is allowed and changes nothing else; nothing is notified.
/// </summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    public StateMachine(T initial) => CurrentState = initial;

    public T CurrentState { get; private set; }

    public void ChangeState(T state) => CurrentState = state;
}
