using Engine;

namespace Velmora.FrameWork;

/// <summary>One localization row: its text in each language.</summary>
public interface ILczData
{
    string GetLczStr_Func(SystemLanguage language);
}
