namespace Engine;

/// <summary>
/// A component that shows one settable text (a screen label, a UI text). Services that fill texts, such as
/// localization, write through this and need not know which kind of label they were given.
/// </summary>
public interface ITextLabel
{
    string Text { get; set; }
}
