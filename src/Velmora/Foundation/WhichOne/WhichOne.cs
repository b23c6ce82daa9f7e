namespace Velmora.WhichOne;

/// <summary>
/// Knows which one item of a group is selected (or that none is) and tells the items when that changes:
/// the old one is told to cancel before the new one is told it was selected.
/// </summary>
[Serializable]
public class WhichOne<T> where T : class, IWhichOne
{
    public T? whichOne;

    public void Selected_Func(T item, bool _isCancelWhenTwiceSelected) => Selected_Func(item, _isCancelWhenTwiceSelected, out _);

    /// <summary>
    /// Selects <paramref name="item"/>. Choosing the selected item again tells it so (a repeat) and, with
    /// <paramref name="_isCancelWhenTwiceSelected"/>, selects none without telling it to cancel.
    /// </summary>
    public void Selected_Func(T item, bool _isCancelWhenTwiceSelected, out bool _isChange)
    {
        ArgumentNullException.ThrowIfNull(item);
        var old = whichOne;
        if (old is not null && ReferenceEquals(old, item))
        {
            item.Selected_Func(true);
            if (_isCancelWhenTwiceSelected)
            {
                whichOne = null;
                _isChange = true;
            }
            else
            {
                _isChange = false;
            }
            return;
        }
        _isChange = true;
        old?.SelectCancel_Func();
        whichOne = item;
        item.Selected_Func(false);
    }

    /// <summary>Tells the selected item, if there is one, to cancel, then selects none.</summary>
    public void SelectCancel_Func()
    {
        var old = whichOne;
        whichOne = null;
        old?.SelectCancel_Func();
    }

    public T? GetWhichOne_Func() => whichOne;

    public void SetWhichOne_Func(T? item) => whichOne = item;

    public bool Compare_Func(T? item) => whichOne is not null && ReferenceEquals(whichOne, item);

    public bool HasWhichOne_Func() => whichOne is not null;

    public void ClearWhichOne_Func() => whichOne = null;
}
