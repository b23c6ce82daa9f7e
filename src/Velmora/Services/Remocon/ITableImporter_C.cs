namespace Velmora.Remocon;

/// <summary>The project's hook into the table import steps of the editor tools.</summary>
public interface ITableImporter_C
{
    void OnOrvishAccess_Func();

    void OnTableImporting_Func();
}
