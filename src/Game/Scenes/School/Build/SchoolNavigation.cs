using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Platform.Navigation;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>How the school's navigation mesh is made: a one-unit grid over the floor, people a unit wide around.</summary>
public static class SchoolNavigation
{
    public static NavMeshBuildSettings Settings => new()
    {
        agentRadius = SchoolDimensions.CharacterRadius,
        agentHeight = SchoolTuning.NavAgentHeight,
        stepHeight = SchoolTuning.NavStepHeight,
        cellSize = SchoolTuning.NavCellSize,
        floorHeight = 0f,
        requireFloor = true,
    };
}
