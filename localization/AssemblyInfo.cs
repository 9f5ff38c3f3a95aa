using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("RoguePlanet.Localization.Tests")]
[assembly: InternalsVisibleTo("RoguePlanet.Game.Tests")]
[assembly: InternalsVisibleTo("RoguePlanet.Fuzz")]
