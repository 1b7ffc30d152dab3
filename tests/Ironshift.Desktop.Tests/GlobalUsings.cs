// The desktop host's namespaces, beside the game's (tests/GameNamespaces.cs).
global using Ironshift.Desktop.Audio;
global using Ironshift.Desktop.Input;
global using Ironshift.Desktop.Interface;
global using Ironshift.Desktop.Rendering;
global using Ironshift.Desktop;
