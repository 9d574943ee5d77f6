#!/usr/bin/env bash
# Installs Strikeline for the current user where the freedesktop conventions put things, or removes it.
#   install.sh --user [TARBALL]   install (from the release this script sits in, or from TARBALL, or
#                                 from the newest artifacts/strikeline-*-linux-x64.tar.gz)
#   install.sh --uninstall        remove the game, its launcher, entry and icon; the player's profile,
#                                 settings, replays and log are left alone
set -euo pipefail
tmp=""
trap '[ -z "$tmp" ] || rm -rf "$tmp"' EXIT

data_home=${XDG_DATA_HOME:-$HOME/.local/share}
bin_dir="$HOME/.local/bin"
app_dir="$HOME/.local/lib/strikeline"
entry="$data_home/applications/strikeline.desktop"
icon="$data_home/icons/hicolor/256x256/apps/strikeline.png"

usage() { sed -n '2,6s/^# \{0,1\}//p' "$0" >&2; exit 2; }

refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
  # An icon cache is refreshed only where one is kept already: a new one would hide icons added later.
  if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true
  fi
}

uninstall() {
  # Only what the installer wrote: the player's data lives in $XDG_DATA_HOME/strikeline and is not touched.
  local launcher="$bin_dir/strikeline"
  if [ -f "$launcher" ] && ! grep -q '^# strikeline-launcher$' "$launcher"; then
    echo "install: $launcher is not the launcher this installer wrote; left in place" >&2
  else
    rm -f "$launcher"
  fi
  rm -rf "$app_dir"
  rm -f "$entry" "$icon"
  refresh_menus
  echo "install: Strikeline removed (your profile, settings and replays are kept)"
}

install_user() {
  local from=${1:-} src
  local here; here=$(dirname "$(readlink -f "$0")")
  if [ -z "$from" ] && [ -x "$here/lib/Strikeline" ]; then
    src=$here
  else
    if [ -z "$from" ]; then
      from=$(ls -t "$here"/../artifacts/strikeline-*-linux-x64.tar.gz 2>/dev/null | head -n 1 || true)
      [ -n "$from" ] || { echo "install: no release found; run 'bash tools/package.sh' first or name a tarball" >&2; exit 1; }
    fi
    [ -f "$from" ] || { echo "install: $from is not a file" >&2; exit 1; }
    tmp=$(mktemp -d)
    tar -C "$tmp" -xzf "$from"
    src=$(find "$tmp" -mindepth 1 -maxdepth 1 -type d -name 'strikeline-*' | head -n 1)
    [ -n "$src" ] && [ -x "$src/lib/Strikeline" ] || { echo "install: $from is not a Strikeline release" >&2; exit 1; }
  fi

  mkdir -p "$bin_dir" "$(dirname "$entry")" "$(dirname "$icon")" "$(dirname "$app_dir")"
  # Copy beside, then swap, so a failed copy leaves the installed game as it was.
  rm -rf "$app_dir.new"
  cp -R "$src/lib" "$app_dir.new"
  rm -rf "$app_dir"
  mv "$app_dir.new" "$app_dir"

  printf '#!/bin/sh\n# strikeline-launcher\nexec "%s/Strikeline" "$@"\n' "$app_dir" > "$bin_dir/strikeline"
  chmod 755 "$bin_dir/strikeline"
  install -m 644 "$src/strikeline.png" "$icon"
  sed "s|^Exec=.*|Exec=$bin_dir/strikeline|" "$src/strikeline.desktop" > "$entry"
  chmod 644 "$entry"
  refresh_menus
  echo "install: Strikeline installed: $bin_dir/strikeline, $entry, $icon"
  case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "install: note: $bin_dir is not on your PATH; the menu entry works regardless" ;; esac
}

case "${1:-}" in
  --user) shift; [ $# -le 1 ] || usage; install_user "${1:-}" ;;
  --uninstall) [ $# -eq 1 ] || usage; uninstall ;;
  *) usage ;;
esac
