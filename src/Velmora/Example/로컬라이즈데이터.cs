using Engine;
using Velmora.DB.TableImporter;
using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>A row of the example localization table; it gives no text.</summary>
[Serializable]
public class 로컬라이즈데이터 : Data_C, ILczData
{
    public string Key = "";

    public string GetLczStr_Func(SystemLanguage language) => "";
}
