#!/usr/bin/env bash
# Builds self-contained packages of the game into artifacts/: one for each runtime named (by default
# linux-x64, win-x64 and osx-arm64), each runnable without the .NET SDK.
#   tools/package.sh [RID...]
# linux-x64  IdleAcademy-<version>-linux-x64.tar.gz  the game, a menu entry and its icon
# win-x64    IdleAcademy-<version>-win-x64.zip       the game, started without a console window
# osx-arm64  IdleAcademy-<version>-osx-arm64.tar.gz  Idle Academy.app
# Each holds the executable, raylib's native library, the font and its licence, and a README.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

project=src/IdleAcademy.Desktop/IdleAcademy.Desktop.csproj
# The version lives in Directory.Build.props, the one place every project and package reads it from.
version=$(dotnet msbuild "$project" -getProperty:Version)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
out=artifacts
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The icon is painted by the game itself: a build for this machine writes it out.
dotnet build "$project" -c Release -v quiet -nologo >/dev/null
dotnet run --project "$project" -c Release --no-build -- --write-icon "$work/icon.png" >/dev/null

# Compiled ahead for its platform (ReadyToRun): the game's own code needs no compiling as it starts, and
# the first frame comes about a tenth of a second sooner.
publish() { # RID FOLDER [extra msbuild properties]
    local rid=$1 folder=$2
    shift 2
    dotnet publish "$project" -c Release -r "$rid" --self-contained -v quiet -nologo \
        -p:DebugType=none -p:GenerateDocumentationFile=false -p:PublishReadyToRun=true "$@" -o "$folder" >/dev/null
}

readme() { # RID FILE
    local rid=$1
    {
        echo "Idle Academy $version"
        echo
        echo "An idle school-management game with a tile-match puzzle inside. Everything it needs is in this"
        echo "folder: nothing else has to be installed."
        echo
        case $rid in
            linux-x64)
                echo "Start it with ./IdleAcademy (an X11 or XWayland desktop with OpenGL 3.3 is needed)."
                echo "./install-menu-entry.sh adds it to your desktop's menu, pointing at this folder."
                ;;
            win-x64)
                echo "Start it with IdleAcademy.exe. Windows may warn about an app from an unknown publisher:"
                echo "choose \"More info\", then \"Run anyway\"."
                ;;
            osx-arm64)
                echo "Start it with Idle Academy.app (Apple silicon). The app is not signed, so the first time"
                echo "macOS refuses to open it: Control-click (or right-click) the app, choose Open, then Open"
                echo "again in the dialog. From a terminal, the same is:"
                echo "    xattr -dr com.apple.quarantine \"Idle Academy.app\""
                ;;
        esac
        echo
        echo "Saves, settings and the log live in the game's data folder (see --help for --data-dir,"
        echo "--export-save and --import-save). In the game, F1 lists the keys."
        echo
        echo "The font is DejaVu Sans; its licence is in Assets/Fonts/LICENSE-DejaVu.txt."
    } >"$2"
}

# An .icns holding the icon as one 256-pixel PNG entry ("ic08").
icns() { # PNG ICNS
    python3 - "$1" "$2" <<'PY'
import struct, sys
png = open(sys.argv[1], 'rb').read()
entry = b'ic08' + struct.pack('>I', 8 + len(png)) + png
open(sys.argv[2], 'wb').write(b'icns' + struct.pack('>I', 8 + len(entry)) + entry)
PY
}

for rid in "${rids[@]}"; do
    name=IdleAcademy-$version-$rid
    stage=$work/$name
    echo "== $name"
    case $rid in
        linux-x64)
            publish "$rid" "$stage"
            cp "$work/icon.png" "$stage/idleacademy.png"
            cat >"$stage/idleacademy.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Idle Academy
Comment=Run the school of your dreams
Exec=IdleAcademy
Icon=idleacademy
Categories=Game;Simulation;
Terminal=false
DESKTOP
            cat >"$stage/install-menu-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Idle Academy to the desktop's menu, starting the game in this folder.
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/IdleAcademy\"|" -e "s|^Icon=.*|Icon=$here/idleacademy.png|" \
    "$here/idleacademy.desktop" >"$apps/idleacademy.desktop"
echo "Added to the menu: $apps/idleacademy.desktop"
INSTALL
            chmod +x "$stage/install-menu-entry.sh" "$stage/IdleAcademy"
            readme "$rid" "$stage/README.txt"
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            ;;
        win-x64)
            # The project makes a Windows build a windowed executable: no console opens beside the game.
            publish "$rid" "$stage"
            readme "$rid" "$stage/README.txt"
            sed -i 's/$/\r/' "$stage/README.txt"
            (cd "$work" && python3 -m zipfile -c "$OLDPWD/$out/$name.zip" "$name" >/dev/null)
            ;;
        osx-arm64)
            app=$stage/Idle\ Academy.app
            publish "$rid" "$app/Contents/MacOS"
            mkdir -p "$app/Contents/Resources"
            icns "$work/icon.png" "$app/Contents/Resources/IdleAcademy.icns"
            cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Idle Academy</string>
    <key>CFBundleDisplayName</key><string>Idle Academy</string>
    <key>CFBundleIdentifier</key><string>com.idleacademy.game</string>
    <key>CFBundleVersion</key><string>$version</string>
    <key>CFBundleShortVersionString</key><string>$version</string>
    <key>CFBundleExecutable</key><string>IdleAcademy</string>
    <key>CFBundleIconFile</key><string>IdleAcademy</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>LSMinimumSystemVersion</key><string>12.0</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
            chmod +x "$app/Contents/MacOS/IdleAcademy"
            readme "$rid" "$stage/README.txt"
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            ;;
        *)
            echo "unknown runtime '$rid': choose linux-x64, win-x64 or osx-arm64" >&2
            exit 2
            ;;
    esac
    ls -l "$out/$name".* | awk '{print $5, $9}'
done
