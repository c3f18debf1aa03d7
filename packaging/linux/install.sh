#!/bin/sh
# Installs Unbox Arena for the current user under the XDG folders (~/.local by default), so it shows in the
# desktop's menu; `install.sh --uninstall` removes what it put there. Saves in the data folder are left alone.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
prefix=$HOME/.local
app=$prefix/lib/unbox-arena
bin=$prefix/bin
id=example.unboxarena.UnboxArena
sizes="16 24 32 48 64 128 256"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$app"
  rm -f "$bin/unbox-arena" "$data_home/applications/$id.desktop" "$data_home/metainfo/$id.metainfo.xml"
  for s in $sizes; do rm -f "$data_home/icons/hicolor/${s}x${s}/apps/unbox-arena.png"; done
  echo "Unbox Arena removed (your saves in $data_home/unbox-arena are kept)."
  exit 0
fi

# The program: a fresh copy, so files of an older version do not linger.
rm -rf "$app"
mkdir -p "$app" "$bin" "$data_home/applications" "$data_home/metainfo"
cp -R "$here/unbox-arena" "$here/assets" "$here/fonts" "$app/"
for f in "$here"/*.so "$here"/*.so.*; do [ -e "$f" ] && cp "$f" "$app/"; done
[ -f "$here/appsettings.json" ] && cp "$here/appsettings.json" "$app/"
ln -sf "$app/unbox-arena" "$bin/unbox-arena"

for s in $sizes; do
  mkdir -p "$data_home/icons/hicolor/${s}x${s}/apps"
  cp "$here/share/icons/hicolor/${s}x${s}/apps/unbox-arena.png" "$data_home/icons/hicolor/${s}x${s}/apps/"
done

# The menu entry runs the installed copy by its full path (~/.local/bin need not be on PATH). In a quoted Exec
# argument the desktop-entry rules want a backslash as four, ", ` and $ after two backslashes, and % doubled.
exec_path=$(printf '%s' "$app/unbox-arena" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/$id.desktop" > "$data_home/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
echo "Unbox Arena installed: $bin/unbox-arena, and in the desktop's menu."
