using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Game.Scenes.School.Build;

namespace SevenNotebooks.Game.Keyboard.Scenes;

/// <summary>The keyboard school as built: the school itself and the keyboard pieces put into it.</summary>
public sealed record KeyboardSchool(BuiltSchool School, Player Player, InventoryController Inventory, KeyboardSchoolDirector Director);
