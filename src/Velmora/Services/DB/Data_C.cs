namespace Velmora.DB.TableImporter;

/// <summary>Base of every table row: public fields named after the table's columns, <c>Key</c> first.</summary>
[Serializable]
public abstract class Data_C
{
    public void Init_Func()
    {
        Init_Library_Func();
        Init_Project_Func();
    }

    public virtual void Init_Library_Func() { }

    public virtual void Init_Project_Func() { }
}
