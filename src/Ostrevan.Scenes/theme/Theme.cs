namespace Ostrevan.Scenes;

public static class Theme;
