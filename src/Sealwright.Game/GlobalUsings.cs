// The records every subsystem shares sit in one low folder; every file may use them.
global using Sealwright.Game.Shared;
