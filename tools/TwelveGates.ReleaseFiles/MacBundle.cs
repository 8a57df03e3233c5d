namespace TwelveGates.ReleaseFiles;

/// <summary>What the macOS bundle says about the game: its program, icon, identifier and version.</summary>
internal static class MacBundle
{
    public const string Executable = "TwelveGates";
    public const string IconFile = "twelve-gates.icns";

    // The oldest macOS every file in the bundle loads on: the window library as its package ships it
    // is built for 15.0 (the runtime's own files for 12.0), and a promise below that would let an
    // older Mac open the bundle only to fail loading the library.
    public const string MinimumMacOs = "15.0";

    public static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleName</key>
          <string>Twelve Gates</string>
          <key>CFBundleDisplayName</key>
          <string>Twelve Gates</string>
          <key>CFBundleIdentifier</key>
          <string>games.twelvegates.desktop</string>
          <key>CFBundleExecutable</key>
          <string>{Executable}</string>
          <key>CFBundleIconFile</key>
          <string>{IconFile}</string>
          <key>CFBundlePackageType</key>
          <string>APPL</string>
          <key>CFBundleShortVersionString</key>
          <string>{version}</string>
          <key>CFBundleVersion</key>
          <string>{version}</string>
          <key>CFBundleInfoDictionaryVersion</key>
          <string>6.0</string>
          <key>LSApplicationCategoryType</key>
          <string>public.app-category.games</string>
          <key>LSMinimumSystemVersion</key>
          <string>{MinimumMacOs}</string>
          <key>NSHighResolutionCapable</key>
          <true/>
        </dict>
        </plist>

        """.ReplaceLineEndings("\n");
}
