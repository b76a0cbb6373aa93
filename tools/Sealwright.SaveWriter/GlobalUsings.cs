// The records every subsystem of the game shares.
global using Sealwright.Game.Shared;
