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

readme() {
    local how=$1
    cat <<TEXT
Twelve Gates $version

A single-player fantasy tapping game. $how

The saved game is kept in the player's data folder (on Linux ~/.local/share/TwelveGates, on Windows
%APPDATA%\\TwelveGates, on macOS ~/Library/Application Support/TwelveGates), the same one a build
from the source uses. TwelveGates --help lists the command-line options.

Licensed under the MIT licence: see LICENSE.
TEXT
}

archives=()

linux() {
    local name=TwelveGates-$version-linux-x64 stage=$work/stage-linux
    publish linux-x64 -p:PublishAot=true -p:PublishReadyToRun=false
    copy_program "$published" "$stage/$name"
    cp -r "$files/share" "$stage/$name/share"
    cp LICENSE "$stage/$name/"
    readme "Start it with ./TwelveGates in this folder; ./TwelveGates --install-desktop-entry adds it to the desktop's menu (a desktop entry in ~/.local/share/applications and the icon in ~/.local/share/icons)." >"$stage/$name/README.txt"
    tar --owner=0 --group=0 --sort=name -czf "$out/$name.tar.gz" -C "$stage" "$name"
    archives+=("$out/$name.tar.gz")
}

windows() {
    local name=TwelveGates-$version-win-x64 stage=$work/stage-windows
    publish win-x64 -p:PublishReadyToRun=true -p:ApplicationIcon="$files/twelve-gates.ico"
    copy_program "$published" "$stage/$name"
    cp "$files/twelve-gates.ico" LICENSE "$stage/$name/"
    readme "Start it with TwelveGates.exe in this folder." | sed 's/$/\r/' >"$stage/$name/README.txt"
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
    readme "Open Twelve Gates.app (the first time, with a right click and Open, as the app is not signed)." >"$stage/$name/README.txt"
    (cd "$stage" && rm -f "$out/$name.zip" && zip -qrXy "$out/$name.zip" "$name")
    archives+=("$out/$name.zip")
}

for t in "${targets[@]}"; do "$t"; done
for a in "${archives[@]}"; do
    printf '%8s  %s\n' "$(du -h "$a" | cut -f1)" "${a#"$PWD"/}"
done
