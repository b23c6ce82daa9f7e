using Velmora.SaveSystem;

namespace Velmora.Example;

/// <summary>The example's save service: the framework's, as it is.</summary>
public class 세이브매니저 : SaveSystem_Manager;
