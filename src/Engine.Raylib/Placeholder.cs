namespace Tidebound.Engine.Raylib;
