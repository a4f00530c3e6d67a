using System.Runtime.CompilerServices;

// Engine tests check the registries and the frame machinery directly.
[assembly: InternalsVisibleTo("Engine.Tests")]
[assembly: InternalsVisibleTo("KeyboardWorkshop.Engine.Tests")]
