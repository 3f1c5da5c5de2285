using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// The smallest school the game accepts, for tests that need the real build and wiring but not the
/// shipped school's size: a ring of hallways split by two hall doors, with the start, notebooks 1 and 2
/// and their classroom on the west side and everything else beyond the hall doors. The player starts at
/// the foot of the west hallway looking up 70 clear units of it (only wander locations, which have no
/// body); the office lies over the detention points.
/// </summary>
internal static class SmallSchoolMap
{
    public const string Source = "small school";

    public const string Text = """
        origin -100 90
        grid
                  #
                 #X#
          ########E########
          #wwuwVHwNhwPwlpw#
          #w##D##D####D##T##
          #w#r_r#r_r#r_r#NEX#
          #w#_1_#_3_#_5_#y##
          #w#___#4_r#___#w#
          #w#_2_#####6_7#g##
          #w#z_r#ooo#rr_#NEX#
          #S##D####O##D##k##
          #wQbwZHsNdwqtw.w#
          ########E########
                 #X#
                  #
        """;

    /// <summary>Build and wire the small school into the scene being loaded, as the game builds its own.</summary>
    public static BuiltSchool Build() => SchoolScene.Build(Text, Source);
}
