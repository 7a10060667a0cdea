namespace Tidebound.Engine;
