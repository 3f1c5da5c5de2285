using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;

namespace SevenNotebooks.Game.PhysicsPlayer.Scenes;

/// <summary>The physics playground as built, for whoever looks into it (tests, the showcase).</summary>
public sealed record Playground(
    PlayerController Player,
    List<Door> Doors,
    List<InterfaceCollect> Collectables,
    List<WayPoint> WayPoints,
    Kelm.Hoskel Teacher,
    AgentTest Walker,
    InteractionPrompt Prompt,
    InputManager Input);
