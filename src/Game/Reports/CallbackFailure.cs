using Tidebound.Engine;

namespace Tidebound.Reports;

/// <summary>
/// A component's callback or routine threw and nothing handled it. The game stops on it with a crash report rather
/// than go on from a half-done change (and save it).
/// </summary>
public sealed class CallbackFailure(Component component, Exception error)
    : Exception($"{component.Name} ({component.GetType().Name}) failed: {error.Message}", error);
