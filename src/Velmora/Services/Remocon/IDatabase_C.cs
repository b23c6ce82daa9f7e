namespace Velmora.Remocon;

/// <summary>Marks the project's database asset, so the project configuration can hold it without knowing its class.</summary>
public interface IDatabase_C;
