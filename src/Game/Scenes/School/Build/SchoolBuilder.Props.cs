using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using D = SevenNotebooks.Game.Scenes.School.Layout.SchoolDimensions;

namespace SevenNotebooks.Game.Scenes.School.Build;

public sealed partial class SchoolBuilder
{
    /// <summary>The item pictures by item id, as the asset manifest names them.</summary>
    public static readonly string[] ItemPictures =
    {
        "item_0_nothing", "item_1_vazud_bar", "item_2_door_lock", "item_3_keys",
        "item_4_doder", "item_5_quarter", "item_6_tape", "item_7_alarm_clock",
    };

    /// <summary>
    /// Each notebook lies on a desk in the middle of its tile. Its trigger box is larger than the
    /// notebook itself, so aiming a little above or beside it still counts.
    /// </summary>
    /// <summary>A notebook's width and depth on its desk.</summary>
    private static readonly Vector2 NotebookSize = new(1.5f, 1.8f);

    private const float NotebookThickness = 0.3f;

    /// <summary>The cover picture is 256 pixels square with the cover drawn over 180 x 220 of them.</summary>
    private static readonly Vector2 CoverPictureScale = new(256f / 180f, 256f / 220f);

    private void BuildNotebooks()
    {
        var parent = Make("Notebooks").transform;
        for (var i = 0; i < _layout.Notebooks.Length; i++)
        {
            var centre = _map.Center(_layout.Notebooks[i]);
            StaticBox("Desk", centre - new Vector3(D.DeskWidth / 2f, 0f, D.DeskDepth / 2f),
                centre + new Vector3(D.DeskWidth / 2f, D.DeskHeight, D.DeskDepth / 2f), _materials.Desk, parent);
            var notebook = Make(SchoolNames.Notebook, parent);
            notebook.layer = SchoolLayers.Props;
            notebook.transform.position = centre + new Vector3(0f, D.DeskHeight, 0f);
            var reach = notebook.AddBehaviour<BoxCollider>();
            reach.isTrigger = true;
            reach.center = new Vector3(0f, SchoolTuning.NotebookReachRaise, 0f);
            reach.size = new Vector3(SchoolTuning.NotebookReachWidth, SchoolTuning.NotebookReachHeight, SchoolTuning.NotebookReachWidth);
            // A box shows one picture on every face, so the notebook is two parts: the stack of pages
            // (its edges showing covers and pages) and the cover picture lying on top of it.
            var pages = Make("Notebook Pages", notebook.transform);
            pages.transform.localPosition = new Vector3(0f, NotebookThickness / 2f, 0f);
            pages.transform.localScale = new Vector3(NotebookSize.X, NotebookThickness, NotebookSize.Y);
            pages.AddBehaviour<MeshRenderer>().material = _materials.NotebookPages;
            var cover = Make("Notebook Cover", notebook.transform);
            cover.transform.localPosition = new Vector3(0f, NotebookThickness + 0.01f, 0f);
            cover.transform.localRotation = Rotations.FromEuler(new Vector3(90f, 180f, 0f));
            // The cover fills only the middle of its picture; the quad is sized so that middle fits the pages.
            cover.transform.localScale = new Vector3(NotebookSize.X * CoverPictureScale.X, NotebookSize.Y * CoverPictureScale.Y, 1f);
            var coverRenderer = cover.AddBehaviour<MeshRenderer>();
            coverRenderer.shape = MeshShape.Quad;
            coverRenderer.material = _materials.Notebook;
            _school.Notebooks.Add(notebook);
        }
    }

    private void BuildPickups()
    {
        var parent = Make("Pickups").transform;
        foreach (var spot in _layout.Pickups)
        {
            _school.Pickups.Add(Pickup(spot.Tile, SchoolNames.ItemOfPickupMark(spot.Mark), false, parent));
        }
        var prize = Pickup(_layout.PrizeQuarter, SchoolNames.QuarterItem, true, parent);
        _school.Pickups.Add(prize);
        _school.PrizeQuarter = prize.Pickup;
    }

    private BuiltPickup Pickup(TilePosition tile, int item, bool prize, Transform parent)
    {
        var pickup = Make(SchoolNames.PickupByItem[item]!, parent);
        pickup.layer = SchoolLayers.Props;
        pickup.transform.position = _map.Center(tile, D.PickupHeight);
        var reach = pickup.AddBehaviour<BoxCollider>();
        reach.isTrigger = true;
        var bottom = -D.PickupSize / 2f;
        reach.size = new Vector3(D.PickupSize, D.PickupReachTop - bottom, D.PickupSize);
        reach.center = new Vector3(0f, (D.PickupReachTop + bottom) / 2f, 0f);
        var picture = pickup.AddBehaviour<SpriteRenderer>();
        picture.sprite = ItemPictures[item];
        picture.size = new Vector2(D.PickupSize, D.PickupSize);
        return new BuiltPickup(pickup, item, prize);
    }

    /// <summary>
    /// Machines, phones and tape players stand against a wall and face into their tile. The named object
    /// carries the solid box the items aim at; its body and front picture are children.
    /// </summary>
    private void BuildFixtures()
    {
        var parent = Make("Fixtures").transform;
        foreach (var spot in _layout.Fixtures)
        {
            var (name, size, bottom, material, face) = spot.Mark switch
            {
                SchoolLegend.DoderMachine => (SchoolNames.DoderMachine, new Vector3(D.MachineWidth, D.MachineHeight, D.MachineDepth), 0f, _materials.DoderMachine, "vending_doder"),
                SchoolLegend.ZestyMachine => (SchoolNames.ZestyMachine, new Vector3(D.MachineWidth, D.MachineHeight, D.MachineDepth), 0f, _materials.ZestyMachine, "vending_vazud"),
                SchoolLegend.PayPhone => (SchoolNames.PayPhone, new Vector3(D.PhoneWidth, D.PhoneHeight, D.PhoneDepth), D.PhoneBottom, _materials.PayPhone, "payphone"),
                _ => (SchoolNames.TapePlayer, new Vector3(D.TapeWidth, D.TapeHeight, D.TapeDepth), D.TapeBottom, _materials.TapePlayer, "tapeplayer_open"),
            };
            var fixture = Make(name, parent);
            fixture.layer = SchoolLayers.Level;
            fixture.transform.position = _map.Center(spot.Tile, bottom + size.Y / 2f) + spot.Wall.Direction() * (D.Tile / 2f - size.Z / 2f);
            fixture.transform.rotation = Yaw(spot.Wall.Opposite().Yaw());
            fixture.AddBehaviour<BoxCollider>().size = size;
            var body = Make(name + " Body", fixture.transform);
            body.transform.localScale = size;
            var renderer = body.AddBehaviour<MeshRenderer>();
            renderer.material = material;
            renderer.isStatic = true;
            // On the front, seen from the tile: the picture's forward points back at the wall.
            var front = Decal(name + " Face", fixture.transform, new Vector3(0f, 0f, size.Z / 2f + 0.03f), 180f,
                new Vector2(size.X * 0.96f, size.Y * 0.96f), face);
            _school.Fixtures.Add(new BuiltFixture(fixture, spot.Mark, front));
        }
    }
}
