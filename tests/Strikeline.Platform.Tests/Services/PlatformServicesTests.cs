// The engine's platform services: a boot that leaves one out fails at once and names it, and the game's
// registry refuses the platform's types, so nothing can read a second, stale copy of a service.
using System.Reflection;
using System.Runtime.CompilerServices;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Platform.Tests.Services;

public sealed class PlatformServicesTests
{
    private static IEnumerable<PropertyInfo> Required() =>
        typeof(PlatformServices).GetProperties().Where(p => p.GetCustomAttribute<RequiredMemberAttribute>() != null);

    public static TheoryData<string> RequiredNames() => new(Required().Select(p => p.Name));

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void An_engine_without_a_required_service_fails_to_start_naming_it(string name)
    {
        var services = PlatformServices.Windowless();
        typeof(PlatformServices).GetProperty(name)!.SetValue(services, null);
        var ex = Assert.Throws<InvalidOperationException>(() => new Engine(1, null, services));
        Assert.Equal("platform services missing: " + name, ex.Message);
    }

    [Fact]
    public void The_registry_refuses_platform_types_and_names_the_property_to_use()
    {
        using var engine = new Engine();
        Assert.All(Required(), p => Assert.NotNull(p.GetValue(engine.Platform)));
        var set = Assert.Throws<InvalidOperationException>(() => engine.Services.Set(new Settings()));
        Assert.Equal("Settings is a platform service: use Engine.Platform.Settings", set.Message);
        var get = Assert.Throws<InvalidOperationException>(() => engine.Services.Get<IDisplayHost>());
        Assert.Equal("IDisplayHost is a platform service: use Engine.Platform.Display", get.Message);
        // The game's own services still come and go through it.
        Assert.Null(engine.Services.Get<Log>());
        Assert.Same(engine.Log, engine.Services.Set(engine.Log));
    }
}
