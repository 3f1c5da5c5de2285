using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Tests.Core;

/// <summary>A service looked up many times a frame is remembered, but never past a change or into another engine.</summary>
public sealed class EngineServiceTests
{
    private sealed class Registry
    {
    }

    [Fact]
    public void The_service_found_follows_every_set_and_removal_and_belongs_to_its_own_engine()
    {
        Registry first = new(), second = new();
        using (var host = new HeadlessHost())
        {
            Assert.Null(Engine.CurrentService<Registry>());
            Engine.SetCurrentService(first);
            Assert.Same(first, Engine.CurrentService<Registry>());
            host.Engine.SetService(second);
            Assert.Same(second, Engine.CurrentService<Registry>());
            Engine.SetCurrentService<Registry>(null);
            Assert.Null(host.Engine.FindService<Registry>());
            Engine.SetCurrentService(first);
            Assert.Same(first, host.Engine.GetService(_ => second));
        }

        using var next = new HeadlessHost();
        Assert.Null(Engine.CurrentService<Registry>());
        Assert.Same(second, next.Engine.GetService(_ => second));
    }
}
