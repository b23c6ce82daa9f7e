namespace Velmora.WhichOne;

/// <summary>An item that can be the one selected item of a <see cref="WhichOne{T}"/>.</summary>
public interface IWhichOne
{
    /// <summary>The item became the selected one (<paramref name="_isRepeat"/>: it already was).</summary>
    void Selected_Func(bool _isRepeat = false);

    /// <summary>The item is no longer the selected one.</summary>
    void SelectCancel_Func();
}
