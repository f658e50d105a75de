namespace OrbitDuel.Engine;

// The pointer verbs of the harness (tap a node by path, drag one node onto another, read what is drawn)
// live in this file, next to the input system they drive.
public sealed partial class Harness
{
}
