#!/usr/bin/env bash
# Makes the builds players download, each self-contained (no .NET needed on the player's machine),
# into artifacts/, named with the version set in Directory.Build.props:
#   TwelveGates-VERSION-linux-x64.tar.gz   compiled to native code ahead of time
#   TwelveGates-VERSION-win-x64.zip        compiled ahead of time to ReadyToRun code
#   TwelveGates-VERSION-macos-arm64.zip    "Twelve Gates.app", ReadyToRun code
# Usage: release/build.sh [linux] [windows] [macos]   (all three when none is named)
# Native code can only be compiled for the system the build runs on, so the Windows and macOS builds
# carry ReadyToRun code instead; see docs/release.md for what was measured and why.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

targets=("$@")
((${#targets[@]})) || targets=(linux windows macos)
for t in "${targets[@]}"; do
    [[ $t == linux || $t == windows || $t == macos ]] || { echo "Unknown build: $t (linux, windows or macos)" >&2; exit 2; }
done

version=$(dotnet msbuild src/TwelveGates.Desktop -getProperty:Version)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || { echo "No version in Directory.Build.props (got \"$version\")" >&2; exit 1; }
out=$PWD/artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"
echo "Twelve Gates $version"

# The icon for each system, the desktop entry and the bundle's Info.plist.
files=$work/files
dotnet run -c Release --project tools/TwelveGates.ReleaseFiles -- "$files" >/dev/null

# Publishes the game for one system into $work/RID/publish; each system has its own build folders, so
# the builds neither share nor disturb the ones of dotnet build and dotnet run.
publish() {
    local rid=$1; shift
    echo "Publishing $rid ($*)"
    dotnet publish src/TwelveGates.Desktop -c Release -r "$rid" --self-contained -m:4 -nologo -v quiet \
        --artifacts-path "$work/$rid" "$@" >"$work/$rid.log" 2>&1 || { cat "$work/$rid.log" >&2; exit 1; }
    published=$work/$rid/publish/TwelveGates.Desktop/release_$rid
}

# The program's files without the symbols for debuggers, which players do not need.
copy_program() {
    local from=$1 to=$2
    mkdir -p "$to"
    cp -a "$from/." "$to/"
    find "$to" -type f \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

# The archive's README.txt: the lines for one system (already wrapped), between the game's name and
# where the save is kept. Plain text under 100 columns, as it is read in any editor or terminal.
readme() {
    local how=$1
    cat <<TEXT
Twelve Gates $version

A single-player fantasy tapping game.

$how

The saved game is kept in the player's data folder (on Linux ~/.local/share/TwelveGates, on Windows
%APPDATA%\\TwelveGates, on macOS ~/Library/Application Support/TwelveGates), the same one a build
from the source uses. TwelveGates --help lists the command-line options.

Licensed under the MIT licence: see LICENSE.
TEXT
}

# Ends the build when a README line is 100 columns or wider.
narrow() {
    awk -v file="$1" 'length > 99 { printf "%s line %d is %d columns wide\n", file, NR, length; wide = 1 } END { exit wide }' "$1" >&2
}

archives=()

linux() {
    local name=TwelveGates-$version-linux-x64 stage=$work/stage-linux
    publish linux-x64 -p:PublishAot=true -p:PublishReadyToRun=false
    copy_program "$published" "$stage/$name"
    cp -r "$files/share" "$stage/$name/share"
    cp LICENSE "$stage/$name/"
    readme "Start it with ./TwelveGates in this folder. ./TwelveGates --install-desktop-entry adds it to
the desktop's menu (a desktop entry in ~/.local/share/applications and the icon in
~/.local/share/icons).

It needs a 64-bit x86 Linux with:
- glibc 2.35 or later (Debian 12, Ubuntu 22.04, Fedora 36 and later releases have it);
- the ICU library, libicu (on Debian 12 the package libicu72, on Ubuntu 22.04 libicu70, on other
  releases the libicu package they have; on Fedora libicu). Without it the game says so in one
  line and does not start;
- X11 (or XWayland), OpenGL 3.3 and the X11 client libraries (on Debian and Ubuntu: libgl1
  libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6)." >"$stage/$name/README.txt"
    narrow "$stage/$name/README.txt"
    tar --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" -C "$stage" "$name"
    archives+=("$out/$name.tar.gz")
}

windows() {
    local name=TwelveGates-$version-win-x64 stage=$work/stage-windows
    publish win-x64 -p:PublishReadyToRun=true -p:ApplicationIcon="$files/twelve-gates.ico"
    copy_program "$published" "$stage/$name"
    cp "$files/twelve-gates.ico" LICENSE "$stage/$name/"
    readme "Start it with TwelveGates.exe in this folder (Windows 10 or later, 64-bit). The build is not
signed, so SmartScreen may ask once whether to run it. Started from a command prompt, its options
print there: start /wait TwelveGates.exe --help waits for the lines before the next prompt." >"$stage/$name/README.txt"
    narrow "$stage/$name/README.txt"
    sed -i 's/$/\r/' "$stage/$name/README.txt"
    (cd "$stage" && rm -f "$out/$name.zip" && zip -qrX "$out/$name.zip" "$name")
    archives+=("$out/$name.zip")
}

macos() {
    local name=TwelveGates-$version-macos-arm64 stage=$work/stage-macos
    local app="$stage/$name/Twelve Gates.app"
    publish osx-arm64 -p:PublishReadyToRun=true
    copy_program "$published" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp "$files/Info.plist" "$app/Contents/"
    cp "$files/twelve-gates.icns" "$app/Contents/Resources/"
    cp LICENSE "$stage/$name/"
    readme "This build is for Macs with Apple silicon (arm64) only, and needs macOS 15 or later.

Open Twelve Gates.app. The app is not signed with a developer identity or notarised, so the
first time macOS refuses to open it, offering only Done or Move to Trash. To let it start,
either:
- after that first try, choose Open Anyway in System Settings > Privacy & Security (near the
  bottom, under Security) and confirm; or
- remove the quarantine mark macOS put on the download, in Terminal in the folder holding the
  app:
      xattr -dr com.apple.quarantine \"Twelve Gates.app\"
A right click and Open, the way around this on older macOS, no longer gets past the refusal
since macOS 15." >"$stage/$name/README.txt"
    narrow "$stage/$name/README.txt"
    (cd "$stage" && rm -f "$out/$name.zip" && zip -qrXy "$out/$name.zip" "$name")
    archives+=("$out/$name.zip")
}

for t in "${targets[@]}"; do "$t"; done
for a in "${archives[@]}"; do
    printf '%8s  %s\n' "$(du -h "$a" | cut -f1)" "${a#"$PWD"/}"
done
