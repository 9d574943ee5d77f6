#!/usr/bin/env bash
# Builds the release: artifacts/strikeline-VERSION-linux-x64.tar.gz, a self-contained build (no .NET
# needed to run it) with a `strikeline` launcher, a desktop entry, the icon and the installer.
#   bash tools/package.sh            build the release tarball
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
rid=linux-x64
name="strikeline-$version"
stage="artifacts/stage/$name"
tarball="artifacts/$name-$rid.tar.gz"

rm -rf "artifacts/stage"
mkdir -p "$stage"

echo "package: publishing the game ($rid, self-contained)"
dotnet publish src/Strikeline/Strikeline.csproj -c Release -r "$rid" --self-contained true \
  -p:RuntimeIdentifier="$rid" -p:DebugType=none -o "$stage/lib" --nologo -v quiet
[ -x "$stage/lib/Strikeline" ] || { echo "package: the publish wrote no executable" >&2; exit 1; }
[ -f "$stage/lib/content/settings.json" ] || { echo "package: the publish left out the content folder" >&2; exit 1; }

echo "package: painting the icon"
dotnet run --project tools/icon/Strikeline.Icon.csproj -c Release -v quiet -- "$stage/strikeline.png" 256

cat > "$stage/strikeline" <<'LAUNCHER'
#!/bin/sh
# Starts Strikeline from wherever this release was unpacked or installed; options go to the game.
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Strikeline" "$@"
LAUNCHER
chmod 755 "$stage/strikeline"

cat > "$stage/strikeline.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.4
Name=Strikeline
GenericName=First-Person Shooter
Comment=Lead a counter-terrorist squad through bomb, hostage and elimination missions
Exec=strikeline
Icon=strikeline
Terminal=false
Categories=Game;ActionGame;
Keywords=shooter;fps;squad;tactical;
StartupNotify=false
DESKTOP

cp tools/install.sh "$stage/install.sh"
chmod 755 "$stage/install.sh"
cp README.md "$stage/README.md"

if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate "$stage/strikeline.desktop"
fi

tar -C artifacts/stage -czf "$tarball" "$name"
rm -rf "artifacts/stage"
echo "package: wrote $tarball ($(du -h "$tarball" | cut -f1))"
