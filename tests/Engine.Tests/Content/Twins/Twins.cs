// Two classes that share a short name: naming it in content must be an error that names both.
namespace Tidebound.Engine.Tests.Content.TwinsA { public sealed class Twin : Tidebound.Engine.Component { } }
namespace Tidebound.Engine.Tests.Content.TwinsB { public sealed class Twin : Tidebound.Engine.Component { } }
