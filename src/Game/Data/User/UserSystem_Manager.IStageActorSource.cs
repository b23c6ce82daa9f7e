using System.Numerics;

public partial class UserSystem_Manager
{
    /// <summary>Where the current stage's characters stand; the simulation implements it.</summary>
    public interface IStageActorSource
    {
        /// <summary>False while there is no player character.</summary>
        bool TryGetPlayerPosition_Func(out Vector2 position);

        /// <summary>False when no live employee holds <paramref name="employeeIndex"/>.</summary>
        bool TryGetEmployeePosition_Func(int employeeIndex, out Vector2 position);
    }
}
