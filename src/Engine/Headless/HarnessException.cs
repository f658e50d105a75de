namespace OrbitDuel.Engine;

/// <summary>A harness check failed: exceptions were logged that the test did not expect, or expected ones were not.</summary>
public sealed class HarnessException(string message, Exception? first) : Exception(message, first);
