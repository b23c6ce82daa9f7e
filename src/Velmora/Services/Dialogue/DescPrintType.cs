namespace Velmora.Dialogue;

/// <summary>How a dialogue entry's text appears.</summary>
public enum DescPrintType
{
    None = 0,
    Immediately = 1,
    Sequential = 2,
}
