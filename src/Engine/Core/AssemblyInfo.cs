using System.Runtime.CompilerServices;

// Engine tests check the registries and the frame machinery directly.
[assembly: InternalsVisibleTo("Engine.Tests")]
[assembly: InternalsVisibleTo("KeyboardWorkshop.Engine.Tests")]

// The headless test host (tests/TestSupport) finds screen points of objects and slider values as a pointer would.
[assembly: InternalsVisibleTo("KeyboardWorkshop.TestSupport")]
