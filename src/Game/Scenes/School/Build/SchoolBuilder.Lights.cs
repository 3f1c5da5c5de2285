using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;
using L = SevenNotebooks.Game.Scenes.School.Build.SchoolLighting;

namespace SevenNotebooks.Game.Scenes.School.Build;

public sealed partial class SchoolBuilder
{
    /// <summary>
    /// A ceiling panel with its point light on every other floor tile (and on every tile the
    /// furnishing grid marks as a failing light, which flickers). Room lights are weaker than the
    /// halls', so a classroom seen from its door is darker than the hall behind.
    /// </summary>
    private void BuildLights()
    {
        var parent = Make("Ceiling Lights").transform;
        var seed = 0;
        foreach (var room in _layout.Rooms)
        {
            var (color, intensity, range) = room.Kind switch
            {
                RoomKind.Hallway => (L.HallLight, L.HallIntensity, L.HallRange),
                RoomKind.Office => (L.OfficeLight, L.OfficeIntensity, L.RoomRange),
                _ => (L.RoomLight, L.RoomIntensity, L.RoomRange),
            };
            foreach (var tile in room.Tiles)
            {
                var flickers = _layout.FlickeringLights.Contains(tile);
                if (!flickers && !L.HasCeilingLight(tile))
                {
                    continue;
                }
                var centre = _map.Center(tile);
                var along = RunsAlongZ(tile);
                var half = along ? new Vector3(0.7f, 0f, 1.5f) : new Vector3(1.5f, 0f, 0.7f);
                StaticLook("Light Panel", centre + new Vector3(-half.X, D.WallHeight - 0.12f, -half.Z),
                    centre + new Vector3(half.X, D.WallHeight, half.Z), _furnish.LightPanel, parent);
                var o = Make("Ceiling Light", parent);
                o.transform.position = centre + new Vector3(0f, D.LightHeight, 0f);
                var light = o.AddBehaviour<PointLight>();
                light.color = color;
                light.intensity = intensity;
                light.range = range;
                light.flicker = flickers;
                light.flickerSeed = seed++;
                _school.Lights.Add(light);
            }
        }
    }

    /// <summary>Panels run along the hall: true where the tile's open neighbours lie north and south.</summary>
    private bool RunsAlongZ(TilePosition tile)
    {
        bool Open(Side s) => SchoolLegend.IsOpen(_map[tile.Step(s)]);
        return (Open(Side.North) || Open(Side.South)) && !(Open(Side.East) || Open(Side.West));
    }
}
