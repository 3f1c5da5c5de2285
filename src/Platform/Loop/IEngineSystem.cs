namespace SevenNotebooks.Platform.Loop;

/// <summary>A part of the engine that runs at a fixed point of every frame.</summary>
public interface IEngineSystem
{
    void Run(FramePhase phase);
}
